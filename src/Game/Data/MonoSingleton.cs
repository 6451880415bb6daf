using System.Collections;
using System.Runtime.CompilerServices;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// Base of the single-instance manager components. <see cref="Instance"/> gives the registered live
/// instance of the running world, else one found in the loaded scenes, else a hidden object carrying a
/// new one. The most recently created component of a type wins.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            var world = GameEnv.World;
            if (_instance is { IsAlive: true } cached && cached.World == world)
            {
                return cached;
            }

            _instance = world.Scenes.FindObjectOfType<T>();
            if (_instance is null)
            {
                var holder = new SceneObject(string.Empty, null, world) { Hidden = true, KeepAcrossSceneChange = true };
                _instance = holder.AddComponent<T>();
            }

            return _instance;
        }
    }

    /// <summary>The live instance when one exists, without creating one.</summary>
    public static T? InstanceIfExists => _instance is { IsAlive: true } i && i.World == World.Current ? i : null;

    protected override void OnCreate() => RegisterInstance();

    /// <summary>Runs at creation; overrides call this first.</summary>
    protected virtual void RegisterInstance() => _instance = (T)this;
}
