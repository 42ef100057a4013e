namespace Pitchwick.Engine.Assets;

/// <summary>
/// A picture as RGBA bytes, 8 bits a channel, top row first, with the sampling it wants. A picture
/// that wants mipmaps makes them as it is made, on the thread that makes it, and keeps them right
/// after its own pixels, so that whoever shows it hands the GPU one block.
/// </summary>
public sealed class ImageData
{
    private readonly byte[] _levels;

    public ImageData(int width, int height, byte[] pixels, ImageSampling sampling)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"a {width}x{height} picture has {width * height * 4} bytes, not {pixels.Length}", nameof(pixels));
        // A blend between mipmap levels that do not exist samples nothing on most GPUs.
        if (sampling.Filter != ImageFilter.Bilinear && !sampling.Mipmaps)
            throw new ArgumentException($"the {sampling.Filter} filter needs mipmaps", nameof(sampling));
        Width = width;
        Height = height;
        Sampling = sampling;
        _levels = sampling.Mipmaps ? MipChain.WithLevels(pixels, width, height) : pixels;
        LevelCount = 1 + (sampling.Mipmaps ? MipChain.LevelsBelow(width, height) : 0);
    }

    public int Width { get; }

    public int Height { get; }

    public ReadOnlySpan<byte> Pixels => _levels.AsSpan(0, Width * Height * 4);

    public ImageSampling Sampling { get; }

    /// <summary>
    /// The picture, then with mipmaps the levels below it one after another, each half the one
    /// before (rounded down, at least a pixel) down to 1×1.
    /// </summary>
    public ReadOnlySpan<byte> Levels => _levels;

    /// <summary>How many pictures <see cref="Levels"/> holds, the full-size one included.</summary>
    public int LevelCount { get; }
}
