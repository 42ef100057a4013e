using Pitchwick.Engine.Assets;

namespace Pitchwick.Content.Art;

/// <summary>The game's pictures, by the names its scenes and its team data use.</summary>
internal static class GameArt
{
    /// <summary>The start-up screen's logo, <see cref="LogoPainter.Width"/> by <see cref="LogoPainter.Height"/>.</summary>
    public const string Logo = "logo";

    public static void Register(AssetTable table)
    {
        table.AddImage("grass", () => TexturePainter.Grass(512, 12))
            .AddImage("ball", () => TexturePainter.Ball(256, 512))
            .AddImage("net", () => TexturePainter.Net(256, 12))
            .AddImage("kit-hoops", () => TexturePainter.ShirtBands(64, 6, across: true))
            .AddImage("kit-stripes", () => TexturePainter.ShirtBands(64, 8, across: false))
            .AddImage(Logo, LogoPainter.Paint);
        foreach (var (name, design) in SpritePainter.Designs)
            table.AddImage(name, () => SpritePainter.Paint(design));
    }
}
