using System.Collections.Concurrent;
using System.Reflection;
using Tarvane.Engine.Core;

namespace Tarvane.Game.World;

/// <summary>
/// The wake-time check of <see cref="WiredAttribute"/> fields. A template that forgot one is named in the log at once,
/// instead of the behaviour quietly doing nothing where it uses the field later.
/// </summary>
public static class Wiring
{
    /// <summary>Starts every line this check writes, so a log can be searched for wiring faults.</summary>
    public const string Marker = "wiring:";

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> WiredFields = new();

    /// <summary>
    /// Logs one error line for each wired field of <paramref name="behaviour"/> that is empty, naming the object's
    /// path and the field: "wiring: Player/r_arm: PlayerAimingSpear.anim is not set". True when all are set.
    /// </summary>
    public static bool Check(Behaviour behaviour)
    {
        bool complete = true;
        foreach (var field in WiredFields.GetOrAdd(behaviour.GetType(), Find))
        {
            if (IsSet(field.GetValue(behaviour))) continue;
            complete = false;
            behaviour.Log.Error($"{Marker} {behaviour.Transform.Path}: {behaviour.GetType().Name}.{field.Name} is not set");
        }
        return complete;
    }

    private static bool IsSet(object? value) => value switch
    {
        null => false,
        Behaviour component => component.IsAlive(),
        Transform transform => transform.IsAlive(),
        GameObject obj => obj.IsAlive(),
        _ => true,
    };

    private static FieldInfo[] Find(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.IsDefined(typeof(WiredAttribute), inherit: true))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
}
