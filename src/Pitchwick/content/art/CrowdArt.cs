using Pitchwick.Engine.Assets;

namespace Pitchwick.Content.Art;

/// <summary>
/// The crowds' pictures: a row of flat swatches a stand's baked crowd points into for its colours,
/// first the skin tones, then the shirts of that stadium's supporters. Every picture has the same
/// layout, so one crowd mesh suits any of them.
/// </summary>
internal static class CrowdArt
{
    public const int SkinCount = 4, ShirtCount = 8, SwatchCount = SkinCount + ShirtCount;

    private static readonly string[] SkinTones = ["#F0C9A0", "#D9A47A", "#A8704A", "#6E4630"];

    /// <summary>Each stadium's supporters; a short list repeats to fill the shirt swatches.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Shirts = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["crowd-city-park"] = ["#E2433A", "#2F7BEA", "#FFFFFF", "#FFCC3D", "#3FB36B", "#F08A24", "#1D2B53", "#E85DA8"],
        ["crowd-harbour-ground"] = ["#A3324A", "#F2C14E", "#FFFFFF", "#C8D6E5", "#7A2638"],
        ["crowd-mountain-dome"] = ["#F08A24", "#2F7BEA", "#E8EEF2", "#8FA3BF", "#D3242C"],
        ["crowd-royal-arena"] = ["#5A2D8C", "#FFCC3D", "#FFFFFF", "#8E5BD0", "#E2433A"],
    };

    public static ImageData Paint(string[] shirts) =>
        TexturePainter.Swatches([.. SkinTones, .. Enumerable.Range(0, ShirtCount).Select(i => shirts[i % shirts.Length])]);
}
