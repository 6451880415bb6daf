using System.Collections;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Editor;

/// <summary>
/// The editor scene's root. It registers itself as the kept editor scene, so a test play only hides it;
/// shown again after the play, it puts the edited level back as it was and redraws the editor.
/// </summary>
public sealed class SceneMapTool : SceneClass
{
    public MapToolManager? Editor;

    protected override void OnCreate()
    {
        base.OnCreate();
        DontDestroyAtSceneChange = true;
    }

    protected override void OnStart()
    {
        SceneControlManager.Instance.SetFirstMapToolSet(this);
        Editor?.topMenu?.RefreshSaveAndPlayButtonInteractive();
        UIManager.Instance.HideLoading();
    }

    public override IEnumerator OnSceneShow()
    {
        World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
        Editor?.EndTestGamePlay();
        yield return null;
    }
}
