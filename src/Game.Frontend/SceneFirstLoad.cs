using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The first scene's root: busy frame rate, no coin bar, then the start-up loader moves on to the lobby.</summary>
public class SceneFirstLoad : SceneClass
{
    public bool BootDone { get; private set; }

    protected override void OnStart()
    {
        World.Time.TargetFrameRate = GlobalSetting.FPS;
        var switcher = SceneControlManager.Instance;
        switcher.CurrentScene = this;
        switcher.CurrentSceneType = SceneType.FirstLoad;
        UIManager.Instance.HideCoinCurrentMenuLayer();
        GameDataLoadManager.Instance.MoveToLobbyScene();
        BootDone = true;
    }
}
