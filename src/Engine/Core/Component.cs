using System.Collections;
using Tessavine.Engine.Routines;

namespace Tessavine.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the hooks; a hook that throws is logged and the
/// frame goes on, so one broken piece cannot stop the game.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool DestroyQueued;

    // Bumped whenever this component's routines must stop (owner deactivated, StopAllRoutines,
    // destroy): a routine started under an older epoch ends at its next wait.
    internal int RoutineEpoch;

    private SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => Owner.Transform;

    public World World => Owner.World;

    public string Name => Owner.Name;

    /// <summary>True until the owner or this component has been destroyed at the end of a frame.</summary>
    public bool IsAlive => !Destroyed && owner is { IsAlive: true };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;

            // Set before the component was added: AddComponent applies it.
            owner?.World.RefreshEnabled(this);
        }
    }

    // Like the object it sits on: routines live while the object is active, even if this component is disabled.
    internal bool CanRunRoutines => !Destroyed && owner is { IsAlive: true, ActiveInHierarchy: true };

    public bool IsActiveAndEnabled => enabled && !Destroyed && owner is { ActiveInHierarchy: true };

    internal bool IsAttached => owner is not null;

    /// <summary>True for the kinds the draw-list walk reads (renderers, clip areas); objects without any are passed over.</summary>
    internal virtual bool ShapesDrawing => false;

    internal void Attach(SceneObject o) => owner = o;

    /// <summary>Runs once, inside AddComponent when the owner is active, else at its first activation.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Runs once before this component's first Tick.</summary>
    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Tick()
    {
    }

    protected internal virtual void LateTick()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    public T AddComponent<T>()
        where T : Component, new() => Owner.AddComponent<T>();

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    /// <summary>Starts a routine owned by this component; it runs synchronously up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Owner.World.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Calls the action after a scaled delay; stop the returned routine to cancel.</summary>
    public Routine Invoke(Action action, float delaySeconds) => StartRoutine(Routine.Delayed(action, delaySeconds));
}
