using System.Collections;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Timing;

/// <summary>
/// A running routine: a C# iterator owned by a behaviour. It may yield null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, a <see cref="Task"/>,
/// another <see cref="Routine"/> or a nested iterator. Anything else waits one frame.
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();
    internal double WakeAt = double.NegativeInfinity;
    internal bool WakeOnRealTime;
    internal int NotBeforeFrame;
    internal bool AtEndOfFrame;
    internal Func<bool>? Until;
    internal Task? WaitTask;
    internal Routine? WaitRoutine;
}
