using System.Numerics;
using Pitchwick.Engine.Assets;

namespace Pitchwick.Content.Art;

/// <summary>The game's pictures, by the names its scenes and its team data use.</summary>
internal static class GameArt
{
    /// <summary>The start-up screen's logo, <see cref="LogoPainter.Width"/> by <see cref="LogoPainter.Height"/>.</summary>
    public const string Logo = "logo";

    public static void Register(AssetTable table)
    {
        // Mowing patterns, laid out in world units across the grass, which is longer than wide.
        const float length = PitchBuilder.GrassLength, width = PitchBuilder.GrassWidth;
        table.AddImage("grass", () => TexturePainter.Grass(512, (_, v) => Band(v * 12)))
            .AddImage("grass-checks", () => TexturePainter.Grass(512, (u, v) => Band(u * 10) == Band(v * 6)))
            .AddImage("grass-diagonal", () => TexturePainter.Grass(512, (u, v) => Band((u * length + v * width) / 3.2f)))
            .AddImage("grass-rings", () => TexturePainter.Grass(512, (u, v) => Band(Vector2.Distance(new Vector2(u * length, v * width), new Vector2(length, width) / 2) / 2.4f)))
            .AddImage("ball", () => TexturePainter.Ball(256, 512))
            .AddImage("net", () => TexturePainter.Net(256, 12))
            .AddImage("kit-hoops", () => TexturePainter.ShirtBands(64, 10, across: true))
            .AddImage("kit-stripes", () => TexturePainter.ShirtBands(64, 8, across: false))
            .AddImage(Logo, LogoPainter.Paint);
        foreach (var (name, design) in SpritePainter.Designs)
            table.AddImage(name, () => SpritePainter.Paint(design));
        foreach (var (name, shirts) in CrowdArt.Shirts)
            table.AddImage(name, () => CrowdArt.Paint(shirts));
    }

    /// <summary>Alternate bands one unit of <paramref name="along"/> wide.</summary>
    private static bool Band(float along) => (int)MathF.Floor(along) % 2 == 0;
}
