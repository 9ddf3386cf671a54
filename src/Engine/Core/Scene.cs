using System.Numerics;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Timing;

namespace Tarvane.Engine.Core;

/// <summary>
/// One loaded scene: its objects, its physics world and its main camera.
/// Adds take effect at once (creation runs inside Instantiate); destroys are queued and applied at the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _buffer = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Behaviour> _componentDestroyQueue = new();
    private readonly List<(GameObject Obj, float At)> _delayedDestroys = new();
    private int _buildDepth;
    private int _ticking; // hook lists being walked now (more than one when a hook runs a frame)
    private bool _hookListsStale; // a compaction waited for a walk to end
    private readonly List<Behaviour> _builtComponents = new();

    internal Scene(Host host, string name)
    {
        Host = host;
        Name = name;
        Physics = new PhysicsWorld(this);
    }

    public Host Host { get; }
    public string Name { get; }
    public PhysicsWorld Physics { get; }
    public Camera? MainCamera { get; set; }
    internal bool IsBuilding => _buildDepth > 0;

    /// <summary>The renderers that are on, in drawing order.</summary>
    internal RenderList RenderList { get; } = new();

    /// <summary>Every object not yet destroyed, in creation order (children included).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;
    internal IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public GameObject CreateObject(string name, Vector2 position = default, float rotation = 0)
    {
        var obj = new GameObject(this, name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        _objects.Add(obj);
        return obj;
    }

    /// <summary>Builds a fresh copy of <paramref name="template"/> at a world pose. Every behaviour of the new tree
    /// has had Awake and OnEnable when this returns.</summary>
    public GameObject Instantiate(Prefab template, Vector2 position, float rotation = 0, Transform? parent = null)
    {
        BeginBuild();
        GameObject root;
        try
        {
            root = CreateObject(template.Name, position, rotation);
            if (parent != null) root.Transform.SetParent(parent, true);
            template.Build(root);
        }
        finally
        {
            EndBuild();
        }
        return root;
    }

    /// <summary>Builds a copy as a child of <paramref name="parent"/> at the template's own local pose.</summary>
    public GameObject Instantiate(Prefab template, Transform parent)
    {
        BeginBuild();
        GameObject root;
        try
        {
            root = CreateObject(template.Name);
            root.Transform.SetParent(parent, false);
            root.Transform.LocalPosition = template.Position;
            root.Transform.LocalRotation = template.Rotation;
            template.Build(root);
        }
        finally
        {
            EndBuild();
        }
        return root;
    }

    /// <summary>Marks an object (and its children) for destruction at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject? obj, float delaySeconds = 0)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delaySeconds > 0)
        {
            _delayedDestroys.Add((obj, Host.Time.Time + delaySeconds));
            return;
        }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Behaviour? component)
    {
        if (component is null || component.IsDestroyed) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>The first active object with that name; a name with '/' is a path from a top-level object.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            int slash = nameOrPath.IndexOf('/');
            string rootName = nameOrPath[..slash];
            foreach (var o in _objects)
            {
                if (o.Transform.Parent != null || o.Name != rootName || !o.ActiveInHierarchy) continue;
                var t = o.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var o in _objects)
            if (o.Name == nameOrPath && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag) =>
        _objects.Where(o => o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed).ToList();

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class =>
        _behaviours.Where(b => !b.IsDestroyed && b.GameObject.ActiveInHierarchy).OfType<T>().ToList();

    /// <summary>Keeps the object (a top-level one) alive through scene changes.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        MarkPersistent(root);
    }

    // ---- frame phases, called by Host ---------------------------------------------------------

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Awake the whole tree first, then enable it, so that creation code can find its siblings.
        var built = _builtComponents.ToArray();
        _builtComponents.Clear();
        foreach (var c in built)
            if (c.GameObject.ActiveInHierarchy) c.RunAwake();
        foreach (var c in built) c.RefreshEnabledState();
    }

    internal void Register(Behaviour c)
    {
        _behaviours.Add(c);
        var type = c.GetType();
        if (HookTable.Overrides(type, nameof(Behaviour.Update))) _updaters.Add(c);
        if (HookTable.Overrides(type, nameof(Behaviour.FixedUpdate))) _fixedUpdaters.Add(c);
        if (HookTable.Overrides(type, nameof(Behaviour.LateUpdate))) _lateUpdaters.Add(c);
        if (IsBuilding) _builtComponents.Add(c);
    }

    internal void Awaken(Behaviour c) => c.RefreshEnabledState();

    internal void QueueStart(Behaviour c)
    {
        if (c.StartQueued) return;
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    /// <summary>Runs Start for every behaviour queued so far that is still enabled.</summary>
    internal void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _buffer.Clear();
            _buffer.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _buffer)
            {
                c.StartQueued = false;
                if (c.IsStarted || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // re-queued by its next OnEnable
                c.IsStarted = true;
                Host.Guard.Run(c, nameof(Behaviour.Start), static b => b.Start());
            }
        }
    }

    internal void RunFixedUpdates() => Tick(_fixedUpdaters, TickHook.FixedUpdate);
    internal void RunUpdates() => Tick(_updaters, TickHook.Update);
    internal void RunLateUpdates() => Tick(_lateUpdaters, TickHook.LateUpdate);

    /// <summary>Applies delayed destroys that fell due, then every destroy queued this frame, including those queued
    /// by the destroys themselves. Whatever one destroy does (a throwing OnDestroy), the rest of the queue is applied.
    /// The lists are compacted only when something was destroyed.</summary>
    internal void ApplyDestroys()
    {
        if (_delayedDestroys.Count == 0 && _componentDestroyQueue.Count == 0 && _destroyQueue.Count == 0) return;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroys[i];
            if (obj.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (Host.Time.Time + 1e-6f >= at) { _delayedDestroys.RemoveAt(i); Destroy(obj); }
        }
        bool destroyedAny = _componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0;
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var comps = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in comps) Host.Guard.Run(c, "Destroy", static b => b.Scene.DestroyComponentNow(b));
            }
            if (_destroyQueue.Count > 0)
            {
                var objs = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var o in objs) DestroyGuarded(o);
            }
        }
        if (destroyedAny) Compact();
    }

    /// <summary>Destroys every object that is not persistent (scene unload).</summary>
    internal void UnloadAll()
    {
        foreach (var o in _objects.ToArray())
            if (o.Transform.Parent is null && !o.IsPersistent) DestroyGuarded(o);
        Compact();
    }

    internal List<GameObject> TakePersistentRoots() =>
        _objects.Where(o => o.IsPersistent && o.Transform.Parent is null && !o.IsDestroyed).ToList();

    internal void Adopt(GameObject root)
    {
        Host.Ui.NoteTreeChanged();
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            t.GameObject.Scene = this;
            _objects.Add(t.GameObject);
            foreach (var c in t.GameObject.Components)
            {
                _behaviours.Add(c);
                var type = c.GetType();
                if (HookTable.Overrides(type, nameof(Behaviour.Update))) _updaters.Add(c);
                if (HookTable.Overrides(type, nameof(Behaviour.FixedUpdate))) _fixedUpdaters.Add(c);
                if (HookTable.Overrides(type, nameof(Behaviour.LateUpdate))) _lateUpdaters.Add(c);
            }
            foreach (var child in t.Children) stack.Push(child);
        }
    }

    private void MarkPersistent(GameObject obj)
    {
        obj.IsPersistent = true;
        foreach (var c in obj.Transform.Children) MarkPersistent(c.GameObject);
    }

    private enum TickHook { FixedUpdate, Update, LateUpdate }

    /// <summary>Runs one per-frame hook on every behaviour of <paramref name="list"/> that is on, in registration order,
    /// with its Start first when it has not had one. Behaviours added meanwhile wait for the next tick. The hooks run in
    /// one guarded loop, not a guarded call each: a hook that throws is logged and the loop goes on after it.
    /// The list is walked in place up to the length it had when the tick began: behaviours are only ever appended to it
    /// while it is walked (adds go to the end, and compaction waits for the walk to end), so no copy is needed.</summary>
    private void Tick(List<Behaviour> list, TickHook hook)
    {
        int count = list.Count;
        int i = 0;
        _ticking++;
        try
        {
            while (i < count)
            {
                try
                {
                    for (; i < count; i++) TickOne(list[i], hook);
                }
                catch (Exception ex)
                {
                    Host.Guard.Report(HookName(hook), list[i], ex);
                    i++;
                }
            }
        }
        finally
        {
            if (--_ticking == 0 && _hookListsStale) CompactHookLists();
        }
    }

    private void TickOne(Behaviour b, TickHook hook)
    {
        if (b.IsDestroyed || !b.IsActiveAndEnabled) return;
        if (!b.IsStarted)
        {
            // A Start that throws is logged on its own, and its hook still runs this tick.
            b.IsStarted = true;
            Host.Guard.Run(b, nameof(Behaviour.Start), static x => x.Start());
            if (b.IsDestroyed || !b.IsActiveAndEnabled) return;
        }
        switch (hook)
        {
            case TickHook.FixedUpdate: b.FixedUpdate(); break;
            case TickHook.Update: b.Update(); break;
            default: b.LateUpdate(); break;
        }
    }

    private static string HookName(TickHook hook) => hook switch
    {
        TickHook.FixedUpdate => nameof(Behaviour.FixedUpdate),
        TickHook.Update => nameof(Behaviour.Update),
        _ => nameof(Behaviour.LateUpdate),
    };

    /// <summary>Takes the object down; an engine fault in one destroy is logged and leaves the others to run.</summary>
    private void DestroyGuarded(GameObject obj)
    {
        try { DestroyNow(obj); }
        catch (Exception ex) { Host.Guard.Report("Destroy", obj, ex); }
    }

    private void DestroyComponentNow(Behaviour c)
    {
        if (c.IsDestroyed) return;
        try { c.RunDestroy(); }
        finally { c.GameObject.RemoveComponent(c); }
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        try
        {
            // Children first, like a tree being taken down from the leaves.
            foreach (var child in obj.Transform.Children.ToArray()) DestroyGuarded(child.GameObject);
            foreach (var c in obj.Components.ToArray())
            {
                try { c.RunDestroy(); }
                catch (Exception ex) { Host.Guard.Report("Destroy", c, ex); }
            }
        }
        finally
        {
            // However its parts went, the object is gone, and so is everything that ran on its behalf.
            obj.IsDestroyed = true;
            obj.IsDestroyPending = false;
            Host.Tweens.KillOwnedBy(obj);
            obj.Transform.DetachFromParentSilently();
        }
    }

    private void Compact()
    {
        _objects.RemoveAll(static o => o.IsDestroyed);
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        // A list being ticked (a scene unloaded from inside a hook) keeps its places until the tick is over; the
        // destroyed behaviours in it are skipped meanwhile.
        if (_ticking > 0) _hookListsStale = true;
        else CompactHookLists();
    }

    private void CompactHookLists()
    {
        _hookListsStale = false;
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
    }
}
