using System.Collections;
using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Input;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Resources;
using Tarvane.Engine.Timing;

namespace Tarvane.Engine.Core;

/// <summary>
/// A component on a <see cref="GameObject"/>. Game behaviours override the lifecycle hooks below; each
/// runs on the main thread at the point of the frame that <see cref="Host.RunFrame"/> documents.
/// Per-frame hooks are opt-in: only types that override <see cref="Update"/>, <see cref="FixedUpdate"/>
/// or <see cref="LateUpdate"/> are ticked (a method of the same name with parameters is not the hook).
/// A hook that throws is logged by the host's guard with the object's path, and the frame goes on as if it had returned.
/// Delayed calls, routines and tweens of a behaviour stop when it is destroyed.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    private bool _effectiveEnabled;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public Host Host => GameObject.Scene.Host;
    public string Tag => GameObject.Tag;
    public string Name => GameObject.Name;

    public GameTime Time => Host.Time;
    public InputState Input => Host.Input;
    public GameRandom Random => Host.Random;
    public Log Log => Host.Log;
    public PhysicsWorld Physics => GameObject.Scene.Physics;
    public ResourceRegistry Resources => Host.Resources;
    public AudioSystem Audio => Host.Audio;

    /// <summary>True once the destruction of this behaviour or its object has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; private set; }
    internal bool IsStarted { get; set; }
    internal bool StartQueued { get; set; }
    internal long Order { get; private set; }

    /// <summary>The behaviour's own switch. Hooks other than creation and destruction run only while it and its object are on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshEnabledState();
        }
    }

    /// <summary>Enabled, awake, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _effectiveEnabled;

    // ---- lifecycle hooks -------------------------------------------------------------------

    /// <summary>Called once when created: inside Instantiate or the scene build, after the whole object tree exists,
    /// before any OnEnable of that tree. Deferred until the object is first active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes enabled and active (after Awake the first time).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, just before the behaviour's first FixedUpdate or Update, if it is enabled by then.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called once per frame (1/60 s of game time, scaled) while enabled.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called before every physics step (0.02 s of game time) while enabled.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called once per frame after every Update, delayed call and routine of the frame.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called after a physics step when a trigger collider of this object (or of the body this object is the root of)
    /// began to touch <paramref name="other"/>. The world may be changed freely here.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Called after a physics step when two solid colliders began to touch.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Called each time the behaviour stops being enabled and active, including just before destruction.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the behaviour or its object is destroyed (end of frame), or its scene unloads.</summary>
    protected internal virtual void OnDestroy() { }

    // ---- engine-internal hooks for built-in components ---------------------------------------

    internal virtual void OnLayerChanged() { }
    internal virtual void OnHierarchyChanged() { }
    internal virtual void OnEffectiveEnabledChanged(bool enabled) { }

    /// <summary>True for the components whose presence, switch or settings change what a UI pointer hits (rectangles,
    /// graphics, buttons, canvases): their changes tell the host's UI, which keeps the last hit until something moves.</summary>
    internal virtual bool IsUiPart => false;

    // ---- conveniences ------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public GameObject Instantiate(Prefab template, Vector2 position, float rotation = 0, Transform? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    public GameObject Instantiate(Prefab template, Transform parent) => Scene.Instantiate(template, parent);

    public void Destroy(GameObject? obj, float delaySeconds = 0) => Scene.Destroy(obj, delaySeconds);
    public void Destroy(Behaviour? component) => Scene.Destroy(component);

    /// <summary>Schedules the method named <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Host.Scheduler.Add(this, methodName, null, delaySeconds, -1);

    public void Invoke(string methodName, Action action, float delaySeconds) => Host.Scheduler.Add(this, methodName, action, delaySeconds, -1);

    /// <summary>Calls the method after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Host.Scheduler.Add(this, methodName, null, delaySeconds, repeatSeconds);

    /// <summary>Cancels the pending calls of that exact name (all of them with no name).</summary>
    public void CancelInvoke(string? methodName = null) => Host.Scheduler.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Host.Scheduler.IsPending(this, methodName);

    /// <summary>Runs a routine owned by this behaviour; it stops when the behaviour is disabled or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) { if (routine != null) Host.Routines.Stop(routine); }
    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    // ---- state machine -----------------------------------------------------------------------

    internal void Attach(GameObject obj)
    {
        GameObject = obj;
        Order = obj.Scene.Host.NextObjectId();
    }

    internal void RunAwake()
    {
        if (IsAwake || IsDestroyed) return;
        IsAwake = true;
        Host.Guard.Run(this, nameof(Awake), static b => b.Awake());
    }

    /// <summary>Runs Awake if due, then OnEnable or OnDisable when the effective state changed.</summary>
    internal void RefreshEnabledState()
    {
        if (IsDestroyed || GameObject is null) return;
        if (!IsAwake)
        {
            if (!GameObject.ActiveInHierarchy || Scene.IsBuilding) return;
            RunAwake();
            if (IsDestroyed) return;
        }
        bool now = _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;
        if (now == _effectiveEnabled) return;
        _effectiveEnabled = now;
        if (IsUiPart) Host.Ui.NoteTreeChanged();
        OnEffectiveEnabledChanged(now);
        if (now)
        {
            Host.Guard.Run(this, nameof(OnEnable), static b => b.OnEnable());
            if (!IsStarted && !IsDestroyed) Scene.QueueStart(this);
        }
        else
        {
            // Like routines of a deactivated object, not of a merely disabled behaviour.
            if (!GameObject.ActiveInHierarchy) Host.Routines.StopAll(this);
            Host.Guard.Run(this, nameof(OnDisable), static b => b.OnDisable());
        }
    }

    /// <summary>Turns the behaviour off for good (OnDisable if it was on, then OnDestroy).

    /// Whatever a hook or a built-in component does here, the behaviour ends up destroyed with its delayed calls,
    /// routines and tweens stopped.</summary>
    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        var host = Host;
        try
        {
            if (_effectiveEnabled)
            {
                _effectiveEnabled = false;
                host.Routines.StopAll(this);
                try { OnEffectiveEnabledChanged(false); }
                finally { host.Guard.Run(this, nameof(OnDisable), static b => b.OnDisable()); }
            }
        }
        finally
        {
            IsDestroyed = true;
            if (IsUiPart) host.Ui.NoteTreeChanged();
            host.Scheduler.Cancel(this, null);
            host.Routines.StopAll(this);
            host.Tweens.KillOwnedBy(this);
        }
        if (IsAwake) host.Guard.Run(this, nameof(OnDestroy), static b => b.OnDestroy());
    }
}
