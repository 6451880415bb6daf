using Tessavine.Engine.Routines;

namespace Tessavine.Engine;

/// <summary>Thrown when a destroyed object is used: a silent success would hide a real fault.</summary>
public sealed class DestroyedObjectException(string message) : InvalidOperationException(message);

/// <summary>A node of the scene graph: a name, a transform, children in sibling order, and components.</summary>
public sealed class SceneObject : ISlotted
{
    private readonly List<Component> components = new(2);

    // Children know their place in it, so re-parenting and despawning cost nothing in the number of siblings.
    private readonly SlotList<SceneObject> children = new();
    private string name;
    private bool activeSelf = true;
    private bool alive = true;
    private bool dying;

    // Bumped on every change to the child list, so walks that call hooks can tell the list moved under them.
    private int childrenVersion;

    /// <summary>Creates an object in the world's active scene (or under a parent).</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, World.Current ?? throw new InvalidOperationException("No world is running."))
    {
    }

    public SceneObject(string name, SceneObject? parent, World world)
    {
        this.name = name;
        World = world;
        Transform = new Transform(this);
        if (parent is not null)
        {
            parent.EnsureAlive();
            if (parent.World != world)
            {
                throw new ArgumentException($"'{parent.name}' belongs to another world.", nameof(parent));
            }

            Parent = parent;
            Scene = parent.Scene;
            parent.children.Add(this);
            parent.childrenVersion++;
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
        else
        {
            Scene = world.Scenes.Active;
            Scene?.AddTopLevel(this);
            ActiveInHierarchy = true;
        }

        world.ObjectCount++;
    }

    public World World { get; }

    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    /// <summary>The scene this object belongs to; null for objects outside every scene.</summary>
    public Scene? Scene { get; private set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = string.Empty;

    /// <summary>The game's scene switch hides such a root instead of destroying it.</summary>
    public bool KeepAcrossSceneChange { get; set; }

    /// <summary>Hidden objects (service singletons) are skipped by drawing and hierarchy dumps.</summary>
    public bool Hidden { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once the object was destroyed at the end of a frame.</summary>
    public bool IsAlive => alive;

    internal bool DestroyQueued { get; set; }

    /// <summary>The children in order, for index walks (valid until the children next change).</summary>
    internal List<SceneObject> ChildList => children.Dense;

    /// <summary>Where this object sits among its siblings (its parent's children or its scene's top level).</summary>
    int ISlotted.Slot { get; set; } = -1;

    internal List<Component> ComponentList => components;

    /// <summary>How many of the components are renderers or clip areas.</summary>
    internal int DrawingComponentCount { get; private set; }

    public int ChildCount => children.Count;

    public SceneObject GetChild(int index) => children[index];

    public int SiblingIndex
    {
        get
        {
            if (Parent is { } p)
            {
                return p.children.IndexOf(this);
            }

            return Scene?.TopLevelIndex(this) ?? 0;
        }
    }

    public void SetSiblingIndex(int index)
    {
        EnsureAlive();
        if (Parent is { } p)
        {
            p.children.Remove(this);
            p.children.Insert(index, this);
            p.childrenVersion++;
        }
        else
        {
            Scene?.MoveTopLevel(this, index);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void EnsureAlive()
    {
        if (!alive)
        {
            throw new DestroyedObjectException($"Scene object '{name}' was destroyed and cannot be used.");
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        EnsureAlive();
        var c = new T();
        AddComponent(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        EnsureAlive();
        ArgumentNullException.ThrowIfNull(c);
        if (c.IsAttached)
        {
            throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.Owner.Name}'; a component cannot be added twice.");
        }

        c.Attach(this);
        components.Add(c);
        if (c.ShapesDrawing)
        {
            DrawingComponentCount++;
        }

        World.Register(c);
        if (ActiveInHierarchy)
        {
            World.Activate(c);
        }

        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        EnsureAlive();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].Destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        EnsureAlive();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].Destroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>First component of the type on this object or below, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        EnsureAlive();
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var list = children.Dense;
        for (int i = 0; i < list.Count; i++)
        {
            var found = list[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        EnsureAlive();
        results ??= new List<T>();
        Collect(this, includeInactive, results);
        return results;

        static void Collect(SceneObject o, bool inactive, List<T> into)
        {
            if (!inactive && !o.ActiveInHierarchy)
            {
                return;
            }

            o.GetComponents(into);
            var list = o.children.Dense;
            for (int i = 0; i < list.Count; i++)
            {
                Collect(list[i], inactive, into);
            }
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>A child by name, or a descendant by a path of names joined with '/'.</summary>
    public SceneObject? Find(string path)
    {
        EnsureAlive();
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            var list = current.children.Dense;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].alive && list[i].name == part)
                {
                    next = list[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Depth-first search of the whole subtree for a name.</summary>
    public SceneObject? FindDeep(string childName)
    {
        EnsureAlive();
        var list = children.Dense;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.alive && c.name == childName)
            {
                return c;
            }

            var below = c.FindDeep(childName);
            if (below is not null)
            {
                return below;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        EnsureAlive();
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Moves the object under a new parent (null: top level of its scene).</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        EnsureAlive();
        if (newParent == Parent)
        {
            return;
        }

        for (var p = newParent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent!.name}'.");
            }
        }

        newParent?.EnsureAlive();
        if (newParent is not null && newParent.World != World)
        {
            throw new ArgumentException($"Cannot parent '{name}' under '{newParent.name}' of another world.", nameof(newParent));
        }

        var worldPos = Transform.Position;
        var worldRot = Transform.RotationZ;
        var worldScale = Transform.LossyScale;

        if (Parent is { } old)
        {
            old.children.Remove(this);
            old.childrenVersion++;
        }
        else
        {
            Scene?.RemoveTopLevel(this);
        }

        Parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            newParent.childrenVersion++;
            SetScene(newParent.Scene);
        }
        else
        {
            SetScene(Scene ?? World.Scenes.Active);
            Scene?.AddTopLevel(this);
        }

        if (keepWorldPosition)
        {
            var parentScale = newParent?.Transform.LossyScale ?? System.Numerics.Vector2.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                Transform.LocalScale.Z);
            Transform.RotationZ = worldRot;
            Transform.Position = worldPos;
        }

        Transform.ForceDirty();
        RefreshActive();
    }

    private void SetScene(Scene? scene)
    {
        Scene = scene;
        var list = children.Dense;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].SetScene(scene);
        }
    }

    internal void RefreshActive()
    {
        bool now = activeSelf && (Parent is null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (!now)
        {
            // Before any hook runs, so that a hook turning us back on cannot keep a routine alive.
            for (int i = 0; i < components.Count; i++)
            {
                components[i].RoutineEpoch++;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            // A hook flipped this object back; that nested refresh has already settled it and its subtree.
            if (ActiveInHierarchy != now)
            {
                return;
            }

            var c = components[i];
            if (now)
            {
                World.Activate(c);
            }
            else
            {
                World.RefreshEnabled(c);
            }
        }

        if (ActiveInHierarchy != now)
        {
            return;
        }

        // A hook may move children in or out while we walk; walk again until the list holds still.
        // Refreshing is idempotent, so a second pass only reaches children the first one missed.
        int version;
        do
        {
            version = childrenVersion;
            var list = children.Dense;
            for (int i = 0; i < list.Count; i++)
            {
                // A hook that takes a later child out leaves a hole here until the next walk.
                list[i]?.RefreshActive();
                if (childrenVersion != version)
                {
                    break;
                }
            }
        }
        while (childrenVersion != version);
    }

    /// <summary>Destroys the object and its subtree at the end of this frame.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || !obj.alive)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            obj.World.Routines.Start(Routine.Delayed(() => Destroy(obj), delaySeconds), null);
            return;
        }

        obj.World.QueueDestroy(obj);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.Destroyed || component.DestroyQueued)
        {
            return;
        }

        component.Owner.World.QueueDestroy(component);
    }

    internal void DestroyNow()
    {
        if (!alive || dying)
        {
            return;
        }

        dying = true;
        DestroyChildren();
        for (int i = 0; i < components.Count; i++)
        {
            World.DestroyComponentNow(components[i]);
        }

        // Destroy hooks may have hung new children on this object; they go down with it.
        DestroyChildren();

        if (Parent is { } p)
        {
            p.children.Remove(this);
            p.childrenVersion++;
        }
        else
        {
            Scene?.RemoveTopLevel(this);
        }

        alive = false;
        World.ObjectCount--;
    }

    private void DestroyChildren()
    {
        // Last first; hooks may move siblings in or out, so always take whatever is last now.
        while (children.Count > 0)
        {
            var child = children.Last;
            child.DestroyNow();
            if (children.Remove(child))
            {
                childrenVersion++;
            }
        }
    }

    internal void RemoveComponent(Component c)
    {
        if (components.Remove(c) && c.ShapesDrawing)
        {
            DrawingComponentCount--;
        }
    }

    public override string ToString() => alive ? name : $"{name} (destroyed)";
}
