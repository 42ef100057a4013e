namespace Pitchwick.Engine.Assets;

/// <summary>A picture as RGBA bytes, 8 bits a channel, top row first, with the sampling it wants.</summary>
public sealed class ImageData
{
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
        Pixels = pixels;
        Sampling = sampling;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public ImageSampling Sampling { get; }
}
