using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Enemies;

namespace Tarvane.Game.Content.Looks;

/// <summary>
/// One named body part of a drawn figure: the name its object carries and its look in a tone. A figure lists its
/// parts once, in the order its health swaps their looks, and everything per part is found from that list.
/// </summary>
public sealed class FigurePart(string name, Func<EnemyLooks.Tone, Sprite> look)
{
    private Sprite? _normal;

    public string Name { get; } = name;

    /// <summary>The part's look in a tone.</summary>
    public Sprite Look(EnemyLooks.Tone tone) => look(tone);

    /// <summary>The look in the normal tone, drawn once and shared by every figure.</summary>
    public Sprite NormalLook => _normal ??= look(EnemyLooks.Normal);

    public override string ToString() => Name;
}
