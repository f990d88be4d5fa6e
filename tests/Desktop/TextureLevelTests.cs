/*
 * Checks GpuTexture.Halve, which shrinks a picture of four bytes a texel into a buffer the caller
 * has sized. One test compares a single halving with means worked out here; the other halves a
 * one-colour picture until one texel is left, feeding each result into the next call.
 */
using RodaAlta.Desktop;

namespace RodaAlta.Tests.Desktop;

public sealed class TextureLevelTests
{
    [Fact]
    public void Each_texel_of_a_smaller_level_is_the_mean_of_the_four_above_it_to_within_one_step()
    {
        // Two rows of four texels. The first smaller texel's first byte averages 10, 11, 12 and
        // 13: 11.5, so 11 and 12 both pass.
        byte[] above = [10, 20, 30, 255, 11, 21, 31, 255, 200, 0, 255, 0, 1, 2, 3, 4, 12, 22, 32, 255, 13, 23, 33, 255, 9, 9, 9, 9, 0, 0, 0, 0];
        var below = new byte[8];
        GpuTexture.Halve(above, 4, 2, below, 2, 1);

        for (int x = 0; x < 2; x++)
        {
            for (int c = 0; c < 4; c++)
            {
                int sum = 0;
                foreach (int at in (int[])[8 * x, 8 * x + 4, 16 + 8 * x, 16 + 8 * x + 4]) sum += above[at + c];
                Assert.InRange(below[4 * x + c], sum / 4f - 1f, sum / 4f + 1f);
            }
        }
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(5, 3)]
    [InlineData(1, 7)]
    public void A_plain_picture_keeps_its_colour_down_to_the_last_level_whatever_its_size(int width, int height)
    {
        byte[] texel = [0x7F, 0x80, 0x01, 0xFE];
        byte[] level = [.. Enumerable.Repeat(texel, width * height).SelectMany(bytes => bytes)];
        while (width > 1 || height > 1)
        {
            // An odd side rounds down and a side of 1 stays 1: 5 by 3 becomes 2 by 1, then 1 by 1.
            int smallerWidth = Math.Max(1, width / 2), smallerHeight = Math.Max(1, height / 2);
            var smaller = new byte[smallerWidth * smallerHeight * 4];
            GpuTexture.Halve(level, width, height, smaller, smallerWidth, smallerHeight);
            (level, width, height) = (smaller, smallerWidth, smallerHeight);
        }

        Assert.Equal(texel, level);
    }
}
