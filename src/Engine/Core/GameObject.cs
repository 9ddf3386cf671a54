using System.Numerics;

namespace Tarvane.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and a list of behaviours.
/// Created only through <see cref="Scene.CreateObject"/>, <see cref="Scene.Instantiate"/> or a child helper,
/// so that it always belongs to a scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<Behaviour> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private int _layer;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = scene.Host.NextObjectId();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }

    /// <summary>Creation number within the host; stable order for sorting and dumps.</summary>
    public long Id { get; }

    /// <summary>Layer index 0..31; see <see cref="Physics.Layers"/> for names.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value));
            if (_layer == value) return;
            _layer = value;
            foreach (var c in _components) c.OnLayerChanged();
        }
    }

    /// <summary>True once <see cref="Scene.Destroy"/> has taken effect (at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until it takes effect.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Kept when the scene changes.</summary>
    public bool IsPersistent { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Behaviour> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Adds a behaviour. During a build its creation call waits for the whole tree; otherwise it runs now.</summary>
    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Behaviour
    {
        if (component.GameObject != null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        _components.Add(component);
        if (component.IsUiPart) Scene.Host.Ui.NoteTreeChanged();
        Scene.Register(component);
        if (!Scene.IsBuilding) Scene.Awaken(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>This object's component, else the first found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Creates a child object at a local position.</summary>
    public GameObject CreateChild(string name, Vector2 localPosition = default, float localRotation = 0)
    {
        var child = Scene.CreateObject(name);
        child.Layer = Layer;
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalRotation = localRotation;
        return child;
    }

    /// <summary>Calls the public or private method of that name with no parameters (or one) on every behaviour.
    /// Each call goes through the host's guard: a receiver that throws is logged and the others still get the message.
    /// (Animation events arrive this way.)</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        var guard = Scene.Host.Guard;
        foreach (var c in _components.ToArray())
            if (!c.IsDestroyed)
                guard.Run(c, methodName, (Name: methodName, Argument: argument), static (b, m) => MethodCache.TryCall(b, m.Name, m.Argument));
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Behaviour c)
    {
        if (_components.Remove(c) && c.IsUiPart) Scene.Host.Ui.NoteTreeChanged();
    }

    internal void OnParentChanged()
    {
        Scene.Host.Ui.NoteTreeChanged();
        RefreshActive();
        foreach (var c in _components) c.OnHierarchyChanged();
        foreach (var child in Transform.Children) child.GameObject.OnParentChanged();
    }

    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent?.GameObject._activeInHierarchy ?? true;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        Scene.Host.Ui.NoteTreeChanged();
        foreach (var c in _components.ToArray()) c.RefreshEnabledState();
        foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshActive();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }
}
