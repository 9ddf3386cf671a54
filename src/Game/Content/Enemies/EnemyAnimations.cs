using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// An enemy's clips: a slow breathing idle (the upper body rises and settles, the head nods a little) and a "dead"
/// state without a clip, which writes no pose, so that an animator left running never holds a falling body.
/// </summary>
public static class EnemyAnimations
{
    public const string IdleState = "idle";
    public const string DeadState = "dead";

    /// <summary>Seconds of one breath.</summary>
    public const float BreathSeconds = 2.4f;

    /// <summary>World units the upper body sinks at the bottom of a breath.</summary>
    public const float BreathDepth = 0.05f;

    /// <summary>Degrees the head nods.</summary>
    public const float NodDegrees = 3f;

    /// <summary>The controller for a figure whose upper-body parts rest at these local heights (path, y).</summary>
    public static AnimatorController Controller(IReadOnlyList<(string Path, float RestY)> upperBody, string headPath, float headRestRotation)
    {
        var idle = new AnimationClip(IdleState, BreathSeconds, loop: true);
        float half = BreathSeconds / 2f;
        foreach (var (path, y) in upperBody)
            idle.Keys(path, AnimatedProperty.LocalPositionY, (0f, y), (half, y - BreathDepth), (BreathSeconds, y));
        idle.Keys(headPath, AnimatedProperty.LocalRotation,
            (0f, headRestRotation), (half, headRestRotation - NodDegrees), (BreathSeconds, headRestRotation));

        var controller = new AnimatorController("enemy");
        controller.AddState(IdleState, idle);
        controller.AddState(DeadState, null);
        controller.DefaultState = IdleState;
        return controller;
    }
}
