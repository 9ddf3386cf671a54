using System.Collections;
using Tarvane.Engine.Core;
using Tarvane.Engine.Timing;
using Tarvane.Engine.Tweening;

namespace Tarvane.Engine.Tests.Core;

/// <summary>Where a <see cref="Thrower"/> fails.</summary>
public enum ThrowIn { Awake, OnEnable, Start, Update, FixedUpdate, LateUpdate, OnDisable, OnDestroy, DelayedCall, Routine, Tween }

/// <summary>A behaviour that throws in one chosen hook (and in nothing else). Add it to an inactive object and set
/// <see cref="Where"/> before activating it, since Awake waits for the object to be active.</summary>
internal sealed class Thrower : Behaviour
{
    public ThrowIn Where;
    public int Updates;

    private void Fail(ThrowIn hook)
    {
        if (Where == hook) throw new InvalidOperationException($"boom in {hook}");
    }

    protected internal override void Awake() => Fail(ThrowIn.Awake);
    protected internal override void OnEnable() => Fail(ThrowIn.OnEnable);

    protected internal override void Start()
    {
        Fail(ThrowIn.Start);
        if (Where == ThrowIn.DelayedCall) Invoke(nameof(Later), 0.05f);
        if (Where == ThrowIn.Routine) StartCoroutine(Body());
        if (Where == ThrowIn.Tween) Tween.DelayedCall(this, 0.05f, () => throw new InvalidOperationException("boom in Tween"));
    }

    protected internal override void Update()
    {
        Updates++;
        Fail(ThrowIn.Update);
    }

    protected internal override void FixedUpdate() => Fail(ThrowIn.FixedUpdate);
    protected internal override void LateUpdate() => Fail(ThrowIn.LateUpdate);
    protected internal override void OnDisable() => Fail(ThrowIn.OnDisable);
    protected internal override void OnDestroy() => Fail(ThrowIn.OnDestroy);

    private void Later() => Fail(ThrowIn.DelayedCall);

    private IEnumerator Body()
    {
        yield return new WaitForSeconds(0.05f);
        Fail(ThrowIn.Routine);
    }
}

/// <summary>Counts its updates, to show the frame went on around a failing neighbour.</summary>
internal sealed class Witness : Behaviour
{
    public int Updates;
    public int LateUpdates;

    protected internal override void Update() => Updates++;
    protected internal override void LateUpdate() => LateUpdates++;
}
