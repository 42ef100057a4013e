/*
 * Checks the chain of smaller pictures that `ImageData` makes when its sampling asks for mipmaps:
 * how many levels there are, their sizes, and how their pixels are averaged. `Picture` builds the
 * input, and `Below` cuts off the full-size pixels at the front of `Levels`, leaving the generated
 * bytes to compare.
 */
using Pitchwick.Engine.Assets;

namespace Pitchwick.Tests.Engine;

public sealed class MipChainTests
{
    private static readonly ImageSampling Mipmapped = new(ImageFilter.Trilinear, ImageWrap.Clamp, Mipmaps: true);

    /// <summary>
    /// Pixels are given row by row, four bytes each. With none given the picture is all zeros,
    /// which is enough where just the sizes matter.
    /// </summary>
    private static ImageData Picture(int width, int height, params byte[][] rgba) =>
        new(width, height, rgba.Length == 0 ? new byte[width * height * 4] : [.. rgba.SelectMany(p => p)], Mipmapped);

    /// <summary>The levels after the full-size picture.</summary>
    private static byte[] Below(ImageData picture) => picture.Levels[picture.Pixels.Length..].ToArray();

    [Theory]
    [InlineData(1024, 448, "512x224 256x112 128x56 64x28 32x14 16x7 8x3 4x1 2x1 1x1")]
    [InlineData(5, 3, "2x1 1x1")]
    [InlineData(1, 4, "1x2 1x1")]
    [InlineData(1, 1, "")]
    public void Each_level_halves_the_one_before_rounded_down_to_at_least_a_pixel_down_to_one_by_one(int width, int height, string levels)
    {
        var picture = Picture(width, height);

        var sizes = levels.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split('x').Select(int.Parse).ToArray()).ToArray();
        Assert.Equal(1 + sizes.Length, picture.LevelCount);
        // For 5 by 3 the levels 2x1 and 1x1 take 8 + 4 = 12 bytes.
        Assert.Equal(sizes.Sum(s => s[0] * s[1] * 4), Below(picture).Length);
        Assert.Equal(width * height * 4, picture.Pixels.Length);
    }

    [Fact]
    public void A_level_averages_the_two_by_two_below_it_with_colour_weighted_by_coverage()
    {
        // Red, nothing, blue, blue: three covered pixels of four give alpha 765 / 4 = 191, and the
        // colour is shared among those three, so red is 255 / 3 = 85 and blue 510 / 3 = 170.
        byte[] red = [255, 0, 0, 255], blue = [0, 0, 255, 255], nothing = [0, 0, 0, 0], white = [255, 255, 255, 255];

        // A see-through pixel adds no black to its neighbours' colour, only less coverage.
        Assert.Equal([85, 0, 170, 191], Below(Picture(2, 2, red, nothing, blue, blue)));
        // One covered pixel of four: 255 / 4 = 63.75 rounds to 64, while the colour stays full
        // white.
        Assert.Equal([255, 255, 255, 64], Below(Picture(2, 2, white, nothing, nothing, nothing)));
        // With no coverage the weights add up to zero, and the result must still be plain zeros.
        Assert.Equal([0, 0, 0, 0], Below(Picture(2, 2, nothing, nothing, nothing, nothing)));
        // An odd last column falls outside the smaller picture's pixels: 3 by 2 halves to the first two columns.
        Assert.Equal([128, 0, 128, 255], Below(Picture(3, 2, red, blue, white, blue, red, white)));
    }

    [Fact]
    public void A_picture_drawn_without_mipmaps_has_none()
    {
        var picture = new ImageData(4, 4, new byte[64], new ImageSampling(ImageFilter.Bilinear, ImageWrap.Clamp, Mipmaps: false));

        Assert.Equal(1, picture.LevelCount);
        Assert.Equal(64, picture.Levels.Length);
    }
}
