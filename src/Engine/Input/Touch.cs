using System.Numerics;

namespace Tarvane.Engine.Input;

/// <summary>One finger on the screen this frame. Position in screen pixels, origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
