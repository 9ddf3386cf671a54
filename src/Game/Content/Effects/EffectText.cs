using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Effects;

/// <summary>
/// A short text in the world ("+1", a headshot banner) that pops up, rises and fades, then removes its object.
/// Sizes are world units, so the text scales with the view like everything around it.
/// </summary>
public sealed class EffectText : Renderer
{
    public string Text = "";

    /// <summary>Letter height, world units.</summary>
    public float Size = 1.2f;

    public Color Fill = Color.White;
    public Color Shadow = Color.Black;

    /// <summary>Seconds from appearing to gone.</summary>
    public float Lifetime = 1.2f;

    /// <summary>World units per second the text rises.</summary>
    public float RiseSpeed = 1.5f;

    private float _age;

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        Transform.Position += new Vector2(0, RiseSpeed * Time.DeltaTime);
        if (_age >= Lifetime && !GameObject.IsDestroyPending) Destroy(GameObject);
    }

    public override void Draw(DrawContext context)
    {
        float t = Lifetime > 0 ? Math.Clamp(_age / Lifetime, 0f, 1f) : 1f;
        // Pops in over the first tenth, holds, fades over the last third.
        float pop = t < 0.1f ? 0.6f + 0.4f * (t / 0.1f) * (2f - t / 0.1f) : 1f;
        float alpha = t > 0.66f ? 1f - (t - 0.66f) / 0.34f : 1f;
        float pixels = Size * pop * context.PixelsPerUnit;
        var at = Transform.Position;
        var offset = new Vector2(0.06f, -0.06f) * Size;
        var centre = new Vector2(0.5f, 0.5f);
        context.DrawText(Text, at + offset, pixels, Shadow.WithAlpha(alpha * Shadow.A / 255f) * Color, centre);
        context.DrawText(Text, at, pixels, Fill.WithAlpha(alpha * Fill.A / 255f) * Color, centre);
    }
}
