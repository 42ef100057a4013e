/*
 * Streams each live particle as one textured quad in a single rlgl batch, sized and faded from its
 * age; the caller sets depth writes and culling around Draw.
 */
using System.Numerics;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>Particles as soft round sprites facing the camera, shrinking and fading out with age.</summary>
internal sealed class ParticleSprites(Texture2D softDot)
{
    public void Draw(DrawList list, in CameraView view)
    {
        if (list.Particles.Count == 0) return;
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var effect in list.Particles)
        {
            var colour = effect.Color;
            foreach (var p in effect.Alive)
            {
                // A particle without a positive lifetime counts as fully aged, so its alpha is 0
                // and it stays invisible.
                var t = p.Life > 0 ? Math.Clamp(p.Age / p.Life, 0f, 1f) : 1f;
                // Half the quad's edge: at t = 0.5 a Size of 1 gives 0.775, and alpha is scaled by
                // 0.375.
                var half = effect.Size * (1f - 0.45f * t);
                var right = view.Right * half;
                var up = view.Up * half;
                var c = RaylibConvert.ToRaylib(colour, (1f - t) * (1f - t * 0.5f));
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - right - up, 0, 1);
                Corner(p.Position - right + up, 0, 0);
                Corner(p.Position + right + up, 1, 0);
                Corner(p.Position + right - up, 1, 1);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
