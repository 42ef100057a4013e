using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

/// <summary>The parts of a figure that show its side's strip: the shirt, and the trim on its shorts and chest.</summary>
public sealed class FigureKit : Component
{
    public MeshRenderer shirt = null!;
    public MeshRenderer[] trims = [];
    public bool goalkeeper;

    /// <summary>Puts on <paramref name="kit"/>, with <paramref name="pattern"/> (a picture's name) over the shirt, or a plain one for none.</summary>
    public void Wear(Kit kit, string? pattern)
    {
        shirt.Color = goalkeeper ? kit.Keeper : kit.Shirt;
        shirt.Texture = pattern;
        foreach (var trim in trims) trim.Color = kit.Trim;
    }
}
