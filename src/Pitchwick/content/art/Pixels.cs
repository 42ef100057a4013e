using System.Numerics;

namespace Pitchwick.Content.Art;

/// <summary>Writing colours into RGBA byte pictures.</summary>
internal static class Pixels
{
    /// <summary>One pixel at byte offset <paramref name="i"/>, each channel clamped to 0..1.</summary>
    public static void Put(byte[] pixels, int i, Vector3 rgb, float alpha)
    {
        pixels[i] = ToByte(rgb.X);
        pixels[i + 1] = ToByte(rgb.Y);
        pixels[i + 2] = ToByte(rgb.Z);
        pixels[i + 3] = ToByte(alpha);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
