namespace Pitchwick.Engine.Rendering;

/// <summary>
/// How a colour looks to someone with a colour vision deficiency, by the physiological model of
/// Machado, Oliveira and Fernandes (2009) at full severity. The matrices act on linear light, so the
/// screen colour is decoded from sRGB first and encoded again after.
/// </summary>
public static class VisionSimulation
{
    private static readonly float[] Protan = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f];
    private static readonly float[] Deutan = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f];
    private static readonly float[] Tritan = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f];

    /// <summary>The colour <paramref name="screen"/> (sRGB, 0 to 1) as seen with <paramref name="vision"/>; alpha is kept.</summary>
    public static Color Simulate(Color screen, ColorVision vision)
    {
        var m = vision switch
        {
            ColorVision.Protanopia => Protan,
            ColorVision.Deuteranopia => Deutan,
            ColorVision.Tritanopia => Tritan,
            _ => null,
        };
        if (m == null) return screen;
        var (r, g, b) = (ToLinear(screen.R), ToLinear(screen.G), ToLinear(screen.B));
        return new Color(
            ToScreen(m[0] * r + m[1] * g + m[2] * b),
            ToScreen(m[3] * r + m[4] * g + m[5] * b),
            ToScreen(m[6] * r + m[7] * g + m[8] * b),
            screen.A);
    }

    public static float ToLinear(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    public static float ToScreen(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }
}
