namespace Pitchwick.Engine.Assets;

/// <summary>What a picture shows outside its own square.</summary>
public enum ImageWrap
{
    /// <summary>Its edge pixels stretch on: sprites and other single pictures.</summary>
    Clamp,

    /// <summary>It tiles: surfaces that repeat, such as the grass or a net.</summary>
    Repeat,
}
