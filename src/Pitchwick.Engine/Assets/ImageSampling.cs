namespace Pitchwick.Engine.Assets;

/// <summary>The sampling a picture wants from whoever draws it.</summary>
/// <param name="Filter">How pixels are blended.</param>
/// <param name="Wrap">What lies outside the picture.</param>
/// <param name="Mipmaps">Whether smaller copies are made for drawing it small; the filters that blend levels need them.</param>
public readonly record struct ImageSampling(ImageFilter Filter, ImageWrap Wrap, bool Mipmaps);
