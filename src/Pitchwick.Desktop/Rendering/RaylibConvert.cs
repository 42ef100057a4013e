using System.Numerics;
using EngineColor = Pitchwick.Engine.Rendering.Color;

namespace Pitchwick.Desktop.Rendering;

internal static class RaylibConvert
{
    /// <summary>
    /// System.Numerics multiplies row vectors, raylib column vectors with the same memory order:
    /// every matrix handed to raylib is the transpose of the engine's.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    public static Raylib_cs.Color ToRaylib(EngineColor c, float alphaScale) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A * alphaScale));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
