using System.Numerics;
using Pitchwick.Engine.Rendering;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// Soft dark ellipses on the ground under balls and figures: they anchor a figure to the pitch
/// and show how high a ball flies, for a fraction of what a shadow map costs in software GL.
/// </summary>
internal sealed class ShadowBlobs(Texture2D softDot)
{
    private const float Lift = 0.02f;
    private const float Darkness = 0.5f;

    private readonly List<(Matrix4x4 Inverse, MeshRenderer Ground)> _grounds = [];

    public void Draw(DrawList list, Vector3 sunDirection)
    {
        if (list.Casters.Count == 0) return;
        _grounds.Clear();
        foreach (var g in list.Grounds)
            if (Matrix4x4.Invert(g.WorldMatrix, out var inverse)) _grounds.Add((inverse, g));

        var sun = Vector3.Normalize(sunDirection);
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var caster in list.Casters) DrawOne(caster, sun);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawOne(MeshRenderer caster, Vector3 sun)
    {
        var world = caster.WorldMatrix;
        var centre = world.Translation;
        var radius = new Vector3(world.M11, world.M12, world.M13).Length() * 0.5f;
        var halfHeight = new Vector3(world.M21, world.M22, world.M23).Length() * (caster.Mesh == Primitive.Capsule ? 1f : 0.5f);
        var bottom = centre.Y - halfHeight;
        if (GroundBelow(centre, bottom) is not { } groundY) return;

        var height = bottom - groundY;
        var fade = Math.Clamp(1f - height / (8f * radius), 0f, 1f);
        if (fade <= 0) return;

        var feet = centre with { Y = groundY };
        // Where the sun throws the centre, half way: a contact shadow leaning away from the light.
        var thrown = sun.Y < -0.1f ? centre + sun * ((groundY - centre.Y) / sun.Y) : feet;
        var middle = Vector3.Lerp(feet, thrown, 0.5f) with { Y = groundY + Lift };
        var lean = new Vector2(thrown.X - feet.X, thrown.Z - feet.Z);
        var along = lean.LengthSquared() > 1e-6f ? Vector2.Normalize(lean) : Vector2.UnitX;
        var major = radius * 1.2f + lean.Length() * 0.5f;
        var minor = radius * 1.1f;
        var a = new Vector3(along.X, 0, along.Y) * major;
        var b = new Vector3(-along.Y, 0, along.X) * minor;

        Rlgl.Color4ub(0, 0, 0, (byte)(255 * Darkness * fade));
        Corner(middle - a - b, 0, 0);
        Corner(middle - a + b, 0, 1);
        Corner(middle + a + b, 1, 1);
        Corner(middle + a - b, 1, 0);
    }

    /// <summary>The top of the highest ground under the point and not above the bottom of the caster.</summary>
    private float? GroundBelow(Vector3 point, float bottom)
    {
        float? best = null;
        foreach (var (inverse, ground) in _grounds)
        {
            var local = Vector3.Transform(point, inverse);
            if (MathF.Abs(local.X) > 0.5f || MathF.Abs(local.Z) > 0.5f) continue;
            var top = ground.Mesh == Primitive.Box ? 0.5f : 0f;
            var y = Vector3.Transform(local with { Y = top }, ground.WorldMatrix).Y;
            if (y <= bottom + 0.05f && (best is null || y > best)) best = y;
        }
        return best;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
