using System.Numerics;

namespace Pitchwick.Engine.Rendering;

/// <summary>
/// How far apart two screen colours look: the CIEDE2000 difference of their CIELAB values (D65
/// white). About 1 is the smallest step people notice side by side; colours that must be told
/// apart at a glance want tens.
/// </summary>
public static class ColorDifference
{
    private static readonly Vector3 White = new(0.95047f, 1f, 1.08883f);

    /// <summary>CIELAB of the sRGB colour <paramref name="screen"/>: lightness, then the a and b axes.</summary>
    public static Vector3 ToLab(Color screen)
    {
        var r = VisionSimulation.ToLinear(screen.R);
        var g = VisionSimulation.ToLinear(screen.G);
        var b = VisionSimulation.ToLinear(screen.B);
        var x = F((0.4124564f * r + 0.3575761f * g + 0.1804375f * b) / White.X);
        var y = F((0.2126729f * r + 0.7151522f * g + 0.0721750f * b) / White.Y);
        var z = F((0.0193339f * r + 0.1191920f * g + 0.9503041f * b) / White.Z);
        return new Vector3(116f * y - 16f, 500f * (x - y), 200f * (y - z));
    }

    /// <summary>The CIEDE2000 difference between two sRGB colours; alpha is ignored.</summary>
    public static float Ciede2000(Color a, Color b) => Ciede2000(ToLab(a), ToLab(b));

    /// <summary>The CIEDE2000 difference between two CIELAB values, with unit weights.</summary>
    public static float Ciede2000(Vector3 lab1, Vector3 lab2)
    {
        double l1 = lab1.X, a1 = lab1.Y, b1 = lab1.Z, l2 = lab2.X, a2 = lab2.Y, b2 = lab2.Z;
        var c1 = Math.Sqrt(a1 * a1 + b1 * b1);
        var c2 = Math.Sqrt(a2 * a2 + b2 * b2);
        var cMean7 = Math.Pow((c1 + c2) / 2, 7);
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        var ap1 = (1 + g) * a1;
        var ap2 = (1 + g) * a2;
        var cp1 = Math.Sqrt(ap1 * ap1 + b1 * b1);
        var cp2 = Math.Sqrt(ap2 * ap2 + b2 * b2);
        var hp1 = Hue(b1, ap1);
        var hp2 = Hue(b2, ap2);

        var dL = l2 - l1;
        var dC = cp2 - cp1;
        var dh = cp1 * cp2 == 0 ? 0 : hp2 - hp1;
        if (dh > 180) dh -= 360;
        else if (dh < -180) dh += 360;
        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Radians(dh / 2));

        var lMean = (l1 + l2) / 2;
        var cpMean = (cp1 + cp2) / 2;
        double hMean;
        if (cp1 * cp2 == 0) hMean = hp1 + hp2;
        else if (Math.Abs(hp1 - hp2) <= 180) hMean = (hp1 + hp2) / 2;
        else hMean = hp1 + hp2 < 360 ? (hp1 + hp2 + 360) / 2 : (hp1 + hp2 - 360) / 2;

        var t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean))
            + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cpMean7 = Math.Pow(cpMean, 7);
        var rc = 2 * Math.Sqrt(cpMean7 / (cpMean7 + Math.Pow(25, 7)));
        var lOff = (lMean - 50) * (lMean - 50);
        var sl = 1 + 0.015 * lOff / Math.Sqrt(20 + lOff);
        var sc = 1 + 0.045 * cpMean;
        var sh = 1 + 0.015 * cpMean * t;
        var rt = -Math.Sin(Radians(2 * dTheta)) * rc;

        var termL = dL / sl;
        var termC = dC / sc;
        var termH = dH / sh;
        return (float)Math.Sqrt(termL * termL + termC * termC + termH * termH + rt * termC * termH);
    }

    private static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0) return 0;
        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
