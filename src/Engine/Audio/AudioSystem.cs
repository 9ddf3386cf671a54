namespace Tarvane.Engine.Audio;

/// <summary>One-shot sounds and music (placeholder until the sound layer lands).</summary>
public sealed class AudioSystem
{
}
