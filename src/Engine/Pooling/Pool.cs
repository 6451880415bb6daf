using System.Collections;
using System.Numerics;
using Tessavine.Engine.Routines;

namespace Tessavine.Engine.Pooling;

/// <summary>
/// Reusable instances of templates. Despawned instances wait, inactive, under the pool's hidden holder
/// until a spawn of the same template takes them back.
/// </summary>
public sealed class Pool
{
    private readonly World world;
    // Members know their place in it: a despawn costs nothing in the number spawned.
    private readonly SlotList<PoolMember> spawned = new(64);
    private readonly Dictionary<string, List<PoolMember>> idle = new(StringComparer.Ordinal);
    private readonly Stack<List<IPoolable>> hookLists = new();
    private SceneObject? holder;

    internal Pool(World world, string name)
    {
        this.world = world;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Instances out of the pool now.</summary>
    public int SpawnedCount
    {
        get
        {
            PruneSpawned();
            return spawned.Count;
        }
    }

    /// <summary>The object despawned instances are kept under; it survives scene changes and is not drawn.</summary>
    public SceneObject Holder
    {
        get
        {
            if (holder is { IsAlive: true })
            {
                return holder;
            }

            // Whatever was parked under a destroyed holder went with it.
            idle.Clear();
            var scenes = world.Scenes;
            var previous = scenes.Active;
            if (scenes.Loaded.Count > 0)
            {
                // The world's own scene, so no game scene's teardown counts the holder as its content.
                scenes.Active = scenes.Loaded[0];
            }

            try
            {
                holder = new SceneObject($"Pool {Name}", null, world) { KeepAcrossSceneChange = true, Hidden = true };
            }
            finally
            {
                scenes.Active = previous;
            }

            return holder;
        }
    }

    /// <summary>Despawned instances of one template waiting for reuse.</summary>
    public int IdleCount(string templateName)
    {
        if (!idle.TryGetValue(templateName, out var list))
        {
            return 0;
        }

        PruneIdle(list);
        return list.Count;
    }

    /// <summary>
    /// An active instance of the template under the parent: a despawned one when there is one, else a new
    /// one. Every <see cref="IPoolable"/> of its tree hears <see cref="IPoolable.OnSpawned"/>. An unknown
    /// template gives null and one log line.
    /// </summary>
    public SceneObject? Spawn(string templateName, SceneObject? parent = null)
    {
        parent?.EnsureAlive();
        var member = TakeIdle(templateName);
        if (member is null)
        {
            if (!world.Templates.Has(templateName))
            {
                Log.Error($"Pool '{Name}': template '{templateName}' is not registered; nothing was spawned.");
                return null;
            }

            var root = world.Templates.TryInstantiate(templateName, parent);
            if (root is null)
            {
                return null;
            }

            member = root.AddComponent<PoolMember>();
            member.Pool = this;
            member.Template = templateName;
            member.BuiltPosition = root.Transform.LocalPosition;
            member.BuiltScale = root.Transform.LocalScale;
            member.BuiltRotation = root.Transform.LocalRotationZ;
        }
        else
        {
            var t = member.Owner.Transform;
            if (parent is null && world.Scenes.Active.Root is { IsAlive: true } sceneRoot)
            {
                // Unparenting keeps the holder's scene; passing through the active scene's root lands the
                // instance at that scene's top level, where a fresh one would be made.
                member.Owner.SetParent(sceneRoot, keepWorldPosition: false);
            }

            member.Owner.SetParent(parent, keepWorldPosition: false);
            t.LocalPosition = member.BuiltPosition;
            t.LocalScale = member.BuiltScale;
            t.LocalRotationZ = member.BuiltRotation;
        }

        member.Spawned = true;
        member.Generation++;
        spawned.Add(member);
        var obj = member.Owner;
        obj.SetActive(true);
        CallHooks(obj, spawning: true);
        return obj;
    }

    /// <summary>As <see cref="Spawn(string, SceneObject?)"/>, placed at a local position under the parent.</summary>
    public SceneObject? Spawn(string templateName, Vector3 localPosition, SceneObject? parent = null)
    {
        var obj = Spawn(templateName, parent);
        if (obj is not null)
        {
            obj.Transform.LocalPosition = localPosition;
        }

        return obj;
    }

    /// <summary>
    /// Parks an object made elsewhere as a waiting instance of the template (warming the pool up); it is
    /// deactivated and moved under the holder. Objects that already belong to a pool are refused.
    /// </summary>
    public bool Add(SceneObject instance, string templateName)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ArgumentException.ThrowIfNullOrEmpty(templateName);
        instance.EnsureAlive();
        if (instance.GetComponent<PoolMember>() is { } existing)
        {
            Log.Warning($"Pool '{Name}': '{instance.Name}' already belongs to pool '{existing.Pool.Name}'; not added.");
            return false;
        }

        var member = instance.AddComponent<PoolMember>();
        member.Pool = this;
        member.Template = templateName;
        member.BuiltPosition = instance.Transform.LocalPosition;
        member.BuiltScale = instance.Transform.LocalScale;
        member.BuiltRotation = instance.Transform.LocalRotationZ;
        Park(member);
        return true;
    }

    /// <summary>Builds instances of the template until that many wait for reuse; false when the template is unknown.</summary>
    public bool Preload(string templateName, int count)
    {
        if (!world.Templates.Has(templateName))
        {
            Log.Error($"Pool '{Name}': template '{templateName}' is not registered; nothing was preloaded.");
            return false;
        }

        while (IdleCount(templateName) < count)
        {
            var root = world.Templates.TryInstantiate(templateName, Holder);
            if (root is null)
            {
                return false;
            }

            Add(root, templateName);
        }

        return true;
    }

    /// <summary>Fills the list with every live instance out of this pool now, in spawn order (the list is cleared first).</summary>
    public void GetSpawned(List<SceneObject> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        PruneSpawned();
        var list = spawned.Dense;
        for (int i = 0; i < list.Count; i++)
        {
            into.Add(list[i].Owner);
        }
    }

    /// <summary>True while the object is out of this pool and alive.</summary>
    public bool IsSpawned(SceneObject? obj) => Member(obj) is { Spawned: true };

    /// <summary>Whether this pool made the object (spawned or waiting for reuse).</summary>
    public bool Owns(SceneObject? obj) => Member(obj) is not null;

    /// <summary>The template the object was made from; null for objects this pool did not make.</summary>
    public string? TemplateOf(SceneObject? obj) => Member(obj)?.Template;

    /// <summary>
    /// Returns the object to the pool now: hooks, deactivation (its routines stop), then parked under the
    /// holder. An object that is not spawned from this pool is left alone with one log line.
    /// </summary>
    public void Despawn(SceneObject? obj)
    {
        if (obj is null)
        {
            return;
        }

        var member = Member(obj);
        if (member is null)
        {
            Log.Warning($"Pool '{Name}': '{obj}' does not come from this pool; not despawned.");
            return;
        }

        if (!member.Spawned)
        {
            Log.Warning($"Pool '{Name}': '{obj.Name}' is already despawned.");
            return;
        }

        DespawnMember(member);
    }

    /// <summary>Returns the object after a scaled delay, unless it was despawned or respawned meanwhile.</summary>
    public void Despawn(SceneObject? obj, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Despawn(obj);
            return;
        }

        if (obj is null)
        {
            return;
        }

        var member = Member(obj);
        if (member is not { Spawned: true })
        {
            Log.Warning($"Pool '{Name}': '{obj}' is not spawned from this pool; no delayed despawn.");
            return;
        }

        world.Routines.Start(DespawnLater(member, member.Generation, delaySeconds), null);
    }

    /// <summary>Returns every spawned instance of this pool, in spawn order.</summary>
    public void DespawnAll()
    {
        PruneSpawned();
        if (spawned.Count == 0)
        {
            return;
        }

        var batch = spawned.Dense.ToArray();
        foreach (var m in batch)
        {
            // A hook may already have despawned or destroyed a later one.
            if (m.Spawned && m.IsAlive)
            {
                DespawnMember(m);
            }
        }
    }

    internal void Forget(PoolMember member)
    {
        if (member.Spawned)
        {
            member.Spawned = false;
            spawned.Remove(member);
        }
        else if (idle.TryGetValue(member.Template, out var list))
        {
            list.Remove(member);
        }
    }

    private PoolMember? Member(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive)
        {
            return null;
        }

        var m = obj.GetComponent<PoolMember>();
        return m is not null && m.Pool == this ? m : null;
    }

    private void DespawnMember(PoolMember member)
    {
        var obj = member.Owner;
        member.Spawned = false;
        spawned.Remove(member);
        CallHooks(obj, spawning: false);
        if (!obj.IsAlive)
        {
            return;
        }

        Park(member);
    }

    private void Park(PoolMember member)
    {
        var obj = member.Owner;
        obj.SetActive(false);
        obj.SetParent(Holder, keepWorldPosition: false);
        if (!idle.TryGetValue(member.Template, out var list))
        {
            list = new List<PoolMember>();
            idle.Add(member.Template, list);
        }

        list.Add(member);
    }

    private PoolMember? TakeIdle(string templateName)
    {
        if (templateName is null || !idle.TryGetValue(templateName, out var list))
        {
            return null;
        }

        // Most recently parked first; instances destroyed since (a holder teardown) are dropped.
        while (list.Count > 0)
        {
            var m = list[^1];
            list.RemoveAt(list.Count - 1);
            if (m.IsAlive)
            {
                return m;
            }
        }

        return null;
    }

    private IEnumerator DespawnLater(PoolMember member, int generation, float delay)
    {
        yield return Wait.Seconds(delay);
        if (member.IsAlive && member.Spawned && member.Generation == generation)
        {
            DespawnMember(member);
        }
    }

    private void CallHooks(SceneObject obj, bool spawning)
    {
        var list = hookLists.Count > 0 ? hookLists.Pop() : new List<IPoolable>(8);
        try
        {
            obj.GetComponentsInChildren(includeInactive: true, list);
            for (int i = 0; i < list.Count; i++)
            {
                try
                {
                    if (spawning)
                    {
                        list[i].OnSpawned();
                    }
                    else
                    {
                        list[i].OnDespawned();
                    }
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"Tessavine {list[i].GetType().Name}.{(spawning ? "OnSpawned" : "OnDespawned")} ex: ");
                }
            }
        }
        finally
        {
            list.Clear();
            hookLists.Push(list);
        }
    }

    private void PruneSpawned()
    {
        // Members whose object was destroyed before it was ever active never heard OnDestroy.
        var list = spawned.Dense;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            // Taking one out leaves a hole behind the walk (or shortens the list), never ahead of it.
            var m = list[i];
            if (m is not null && !m.IsAlive)
            {
                m.Spawned = false;
                spawned.Remove(m);
            }
        }
    }

    private static void PruneIdle(List<PoolMember> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].IsAlive)
            {
                list.RemoveAt(i);
            }
        }
    }
}
