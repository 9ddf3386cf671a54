using Tarvane.Engine.Core;

namespace Tarvane.Engine.Rendering;

/// <summary>The orthographic camera (placeholder until the drawing layer lands).</summary>
public sealed class Camera : Behaviour
{
}
