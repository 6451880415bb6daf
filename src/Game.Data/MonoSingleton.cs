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
    public static T Instance
    {
        get
        {
            var world = GameEnv.World;
            var slot = SlotOf(world);
            if (slot.Instance is { IsAlive: true } cached)
            {
                return cached;
            }

            slot.Instance = world.Scenes.FindObjectOfType<T>();
            if (slot.Instance is null)
            {
                var holder = new SceneObject(string.Empty, null, world) { Hidden = true, KeepAcrossSceneChange = true };
                slot.Instance = holder.AddComponent<T>();
            }

            return slot.Instance;
        }
    }

    /// <summary>The live instance when one exists, without creating one.</summary>
    public static T? InstanceIfExists => World.Current is { } world && SlotOf(world).Instance is { IsAlive: true } i ? i : null;

    protected override void OnCreate() => RegisterInstance();

    private static Slot SlotOf(World world) => world.Services.GetOrAdd(static () => new Slot());

    /// <summary>Runs at creation; overrides call this first.</summary>
    protected virtual void RegisterInstance() => SlotOf(World).Instance = (T)this;

    // Each world keeps its own instance of each manager type.
    private sealed class Slot
    {
        public T? Instance { get; set; }
    }
}
