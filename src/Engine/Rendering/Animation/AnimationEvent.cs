namespace Tarvane.Engine.Rendering;

/// <summary>At <paramref name="Time"/> seconds into its clip, calls the method named <paramref name="MethodName"/>
/// on every behaviour of the animator's object, with <paramref name="Argument"/> if the method takes one.</summary>
public sealed record AnimationEvent(float Time, string MethodName, object? Argument);
