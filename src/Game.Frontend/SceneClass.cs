using System.Collections;
using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The root of one scene. It makes itself the switcher's current scene when it is created; the switch
/// runs its show routine once the old root is gone and hides it again when the player leaves.
/// </summary>
public class SceneClass : Component
{
    /// <summary>Leaving only deactivates this root, so a later switch back shows it again as it was.</summary>
    public bool DontDestroyAtSceneChange;

    protected override void OnCreate() => SceneControlManager.Instance.CurrentScene = this;

    /// <summary>Runs after the root has become current; the switch waits for it before the fade-out.</summary>
    public virtual IEnumerator OnSceneShow()
    {
        yield return null;
    }

    /// <summary>Before the old root is removed.</summary>
    public virtual void OnSceneHideStart()
    {
    }

    /// <summary>After the curtain covers the old root, just before it goes.</summary>
    public virtual void OnSceneHideEnd()
    {
    }
}
