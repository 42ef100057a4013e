/*
 * Checks the colour measurements in two layers: first the CIEDE2000 difference and the Lab
 * conversion against known values, then the simulation of colour-blind sight, judged with that
 * same difference. A fault in the difference can therefore make the simulation tests fail as well,
 * so look at the first tests first.
 */
using System.Numerics;
using Pitchwick.Engine.Rendering;

namespace Pitchwick.Tests.Engine;

/// <summary>Colour difference and colour-vision simulation, against published reference values.</summary>
public sealed class ColorScienceTests
{
    /// <summary>Pairs from Sharma, Wu and Dalal's CIEDE2000 test data, chosen to cover the hue wrap, grey and large differences.</summary>
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.49, -0.001, 50, -2.49, 0.0011, 7.2195)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(50, 2.5, 0, 56, -27, -3, 31.9030)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373)]
    public void The_difference_matches_the_published_test_data(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        var d = ColorDifference.Ciede2000(new Vector3((float)l1, (float)a1, (float)b1), new Vector3((float)l2, (float)a2, (float)b2));
        // The expected values have four decimals and the inputs are narrowed to float, so a small
        // tolerance takes up the rounding.
        Assert.Equal(expected, d, tolerance: 0.0005);
        // Swapping the two colours must give the same difference, to four decimals.
        Assert.Equal(d, ColorDifference.Ciede2000(new Vector3((float)l2, (float)a2, (float)b2), new Vector3((float)l1, (float)a1, (float)b1)), 4);
    }

    [Fact]
    public void White_is_lightness_100_with_no_colour_and_black_is_0()
    {
        var white = ColorDifference.ToLab(Color.White);
        // X holds lightness and Y and Z the two colour axes, which are both near 0 for a neutral
        // colour.
        Assert.Equal(100f, white.X, 1);
        Assert.Equal(0f, white.Y, 1);
        Assert.Equal(0f, white.Z, 1);
        Assert.Equal(0f, ColorDifference.ToLab(Color.Black).X, 3);
    }

    [Theory]
    [InlineData(ColorVision.Protanopia)]
    [InlineData(ColorVision.Deuteranopia)]
    [InlineData(ColorVision.Tritanopia)]
    public void A_dichromacy_keeps_greys_as_they_are_and_keeps_alpha(ColorVision vision)
    {
        foreach (var grey in new[] { 0f, 0.2f, 0.5f, 0.9f, 1f })
        {
            var seen = VisionSimulation.Simulate(new Color(grey, grey, grey, 0.4f), vision);
            // Greys are compared by visible difference, not channel by channel, so small rounding
            // in the simulation passes. Alpha is left out of this comparison and must come back
            // exactly.
            Assert.True(ColorDifference.Ciede2000(new Color(grey, grey, grey), seen) < 0.5f, $"{vision} turned grey {grey} into {seen}");
            Assert.Equal(0.4f, seen.A);
        }
    }

    /// <summary>
    /// The bounds say whether a pair must look alike (a low upper limit) or stay distinct (at least
    /// 40). The red and green pair is used for normal sight and all three dichromacies; the fourth
    /// row swaps red for a blue, because tritanopia confuses blue with green instead.
    /// </summary>
    [Theory]
    [InlineData(ColorVision.Normal, "#D3242C", "#3E9B46", 40, 200)]
    [InlineData(ColorVision.Deuteranopia, "#D3242C", "#3E9B46", 0, 25)]
    [InlineData(ColorVision.Protanopia, "#D3242C", "#3E9B46", 0, 25)]
    [InlineData(ColorVision.Tritanopia, "#2878E0", "#3E9B46", 0, 40)]
    [InlineData(ColorVision.Tritanopia, "#D3242C", "#3E9B46", 40, 200)]
    public void Red_and_green_fall_together_for_the_red_green_dichromacies_and_stay_apart_for_tritanopia(ColorVision vision, string a, string b, float least, float most)
    {
        var d = ColorDifference.Ciede2000(VisionSimulation.Simulate(Color.FromHex(a), vision), VisionSimulation.Simulate(Color.FromHex(b), vision));
        Assert.InRange(d, least, most);
    }
}
