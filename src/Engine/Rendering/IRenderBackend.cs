namespace Tarvane.Engine.Rendering;

/// <summary>What a backend draws with (placeholder until the drawing layer lands).</summary>
public interface IRenderBackend
{
}
