using Tarvane.Engine.Raylib;

namespace Tarvane.Engine.Tests.Raylib;

public sealed class MipLevelsTests
{
    [Theory]
    [InlineData(2048, 1024, 12, 2 * (2 * (4194304 - 1) / 3 + 1))] // 2²¹ + 2¹⁹ + … + 2 (2 × 1) pixels, then 1 × 1
    [InlineData(4, 4, 3, (16 + 4 + 1) * 2)]
    [InlineData(4, 1, 3, (4 + 2 + 1) * 2)]
    [InlineData(1, 1, 1, 2)]
    public void The_chain_has_a_level_for_each_halving_down_to_one_pixel(int w, int h, int count, int bytes)
    {
        var levels = MipLevels.Of(w, h);
        Assert.Equal(count, levels.Count);
        Assert.Equal(bytes, levels.TotalBytes);
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_pixels_above_it()
    {
        // 4 × 2 grey-alpha: grey 255 everywhere, alphas as below.
        byte[] alphas = [0, 10, 200, 255, 1, 0, 100, 254];
        var levels = MipLevels.Of(4, 2);
        var chain = new byte[levels.TotalBytes];
        for (int i = 0; i < alphas.Length; i++) (chain[i * 2], chain[i * 2 + 1]) = (255, alphas[i]);
        MipLevels.Average(chain, levels, 0, 2);
        // Level 1 is 2 × 1: (0+10+1+0+2)/4 = 3, (200+255+100+254+2)/4 = 202; level 2 is 1 × 1: (3+202+1)/2 = 103.
        Assert.Equal(new byte[] { 255, 3, 255, 202, 255, 103 }, chain[16..]);
    }

    [Fact]
    public void Only_the_levels_under_the_changed_rows_are_remade()
    {
        var levels = MipLevels.Of(2, 8);
        var chain = new byte[levels.TotalBytes];
        MipLevels.Average(chain, levels, 0, 8);
        // Rows 6 and 7 change: the last pixel of level 1 (2 × 4 → 1 × 4) and what is under it must follow, the others not.
        for (int i = 12; i < 16; i++) chain[i * 2 + 1] = 200;
        chain[16 * 2 + 1] = 77; // a level-1 pixel over rows 0–1: stale on purpose, it must stay as it is
        MipLevels.Average(chain, levels, 6, 8);
        int level1 = 16 * 2, level2 = level1 + 4 * 2, level3 = level2 + 2 * 2;
        Assert.Equal(77, chain[level1 + 1]);
        Assert.Equal(200, chain[level1 + 3 * 2 + 1]);
        Assert.Equal(100, chain[level2 + 1 * 2 + 1]);
        Assert.Equal((100 + 0 + 1) / 2, chain[level3 + 1]);
    }
}
