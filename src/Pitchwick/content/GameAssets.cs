using Pitchwick.Content.Art;
using Pitchwick.Content.Sound;
using Pitchwick.Engine.Assets;

namespace Pitchwick.Content;

/// <summary>The game's pictures and sounds: every name a scene or a data asset may use, with its recipe.</summary>
public static class GameAssets
{
    /// <summary>A table of every recipe, nothing made yet.</summary>
    public static AssetTable CreateTable()
    {
        var table = new AssetTable();
        GameArt.Register(table);
        SoundRecipes.Register(table);
        MomentRecipes.Register(table);
        return table;
    }
}
