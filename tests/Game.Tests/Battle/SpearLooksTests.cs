using Tarvane.Game.Content.Spears;

namespace Tarvane.Game.Tests.Battle;

public class SpearLooksTests
{
    [Fact]
    public void Every_shop_spear_looks_unlike_every_other()
    {
        var seen = new HashSet<string>();
        foreach (var d in SpearTemplates.ById)
        {
            string look = $"{d.Head}/{d.Bands}/{d.Tassel}/{d.Wood}/{d.Binding}/{d.Metal}/{d.Shine}";
            Assert.True(seen.Add(look), $"{d.Name} looks like another spear");
        }
    }

    [Theory]
    [MemberData(nameof(Heads))]
    public void Every_head_ends_where_the_spear_strikes(SpearHead head)
    {
        // The blade is drawn 1.47 ahead of the root and the spear's point sits at 1.8: the drawn tip must be there,
        // or a spear would seem to stick short of what it hit, or through it.
        var (min, max) = SpearLooks.Head(head, Engine.Rendering.Color.White, Engine.Rendering.Color.Black).Bounds;
        Assert.InRange(1.47f + max.X, 1.78f, 1.82f);
        Assert.True(1.47f + min.X >= 1.1f, $"{head} reaches back to {1.47f + min.X}, past the shaft's binding");
    }

    public static TheoryData<SpearHead> Heads()
    {
        var data = new TheoryData<SpearHead>();
        foreach (var h in Enum.GetValues<SpearHead>()) data.Add(h);
        return data;
    }
}
