using System.Reflection;
using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Core;

/// <summary>
/// The one error boundary of a host. Every call into game code (lifecycle hooks, contact messages, delayed calls,
/// routines, tween callbacks, animation events, UI clicks) goes through it: an exception is logged at level Error
/// with the hook, the behaviour's type and its object's path, and the frame goes on as if the call had returned.
/// The calls take their target as an argument so that static lambdas can be passed: steady frames allocate nothing.
/// </summary>
public sealed class HookGuard
{
    private readonly Log _log;

    internal HookGuard(Log log) => _log = log;

    /// <summary>Calls <paramref name="call"/> on <paramref name="owner"/>; false when it threw (and was logged).</summary>
    public bool Run(Behaviour owner, string hook, Action<Behaviour> call)
    {
        try
        {
            call(owner);
            return true;
        }
        catch (Exception ex)
        {
            Report(hook, owner, ex);
            return false;
        }
    }

    /// <summary>As <see cref="Run(Behaviour, string, Action{Behaviour})"/>, with one argument for the hook (a contact, a collider).</summary>
    public bool Run<T>(Behaviour owner, string hook, T argument, Action<Behaviour, T> call)
    {
        try
        {
            call(owner, argument);
            return true;
        }
        catch (Exception ex)
        {
            Report(hook, owner, ex);
            return false;
        }
    }

    /// <summary>Calls <paramref name="call"/> with <paramref name="argument"/> for something that belongs to <paramref name="owner"/> (an object, a behaviour).</summary>
    public bool Run<T>(object? owner, string hook, T argument, Action<T> call)
    {
        try
        {
            call(argument);
            return true;
        }
        catch (Exception ex)
        {
            Report(hook, owner, ex);
            return false;
        }
    }

    /// <summary>Calls an action that belongs to an object (a tween's callback); <paramref name="owner"/> names it in the log.</summary>
    public bool Run(object? owner, string hook, Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception ex)
        {
            Report(hook, owner, ex);
            return false;
        }
    }

    /// <summary>Logs a failure of <paramref name="hook"/> on <paramref name="owner"/> (a behaviour, an object or anything else).</summary>
    public void Report(string hook, object? owner, Exception ex)
    {
        // Calls by name arrive wrapped by reflection; the cause is what a reader needs.
        var cause = ex is TargetInvocationException { InnerException: { } inner } ? inner : ex;
        _log.Error($"{hook} of {Describe(owner)} failed: {cause}");
    }

    /// <summary>"Type on "path"" for a behaviour, ""path"" for an object.</summary>
    public static string Describe(object? owner) => owner switch
    {
        Behaviour { GameObject: { } obj } b => $"{b.GetType().Name} on \"{obj.Transform.Path}\"",
        GameObject obj => $"\"{obj.Transform.Path}\"",
        Transform t => $"\"{t.Path}\"",
        null => "(no owner)",
        _ => owner.GetType().Name,
    };
}
