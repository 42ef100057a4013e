namespace Pitchwick.Engine.Assets;

/// <summary>What an entry of the asset table makes.</summary>
public enum AssetKind
{
    Image,
    Sound,
}
