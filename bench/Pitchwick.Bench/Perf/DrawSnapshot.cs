using System.Numerics;
using System.Text;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Desktop.Ui;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pitchwick.Bench.Perf;

/// <summary>One mesh draw: the mesh, its raylib matrix, its colour and texture, and whether it takes the light.</summary>
internal readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 Matrix, Color Colour, Texture2D Texture, bool Unlit);

/// <summary>One line: its colour, and the joint and segment meshes it is drawn as.</summary>
internal sealed record LineDraw(Color Colour, (Mesh Mesh, Matrix4x4 Matrix)[] Parts);

/// <summary>A soft sprite on four corners, with its tint.</summary>
internal readonly record struct SoftQuad(Vector3 A, Vector3 B, Vector3 C, Vector3 D, Color Tint);

/// <summary>What a UI draw is; a panel's shadow is one of the layers the game lays under a panel.</summary>
internal enum UiKind { Panel, PanelShadow, Sprite, Text }

/// <summary>One UI draw: a rounded panel, a sprite, or one line of text as native UTF-8.</summary>
internal readonly record struct UiDraw(UiKind Kind, Rectangle Area, float Roundness, Color Colour, Texture2D Sprite, byte[]? Text, Font Font, float Size, bool Shadow);

/// <summary>
/// Everything one frame of the match draws, taken once from a match in play and laid out as plain
/// draw calls: the camera's matrices, each mesh with its final matrix, the shadow and particle
/// sprites, each line as the joints and segments it is drawn with, and each UI panel, picture and
/// text. The plain floor draws it again and again with no scene graph behind it.
/// </summary>
internal sealed class DrawSnapshot
{
    public required CameraView View { get; init; }

    public required SceneLight Light { get; init; }

    public required Engine.Rendering.Color Background { get; init; }

    /// <summary>Opaque meshes first, then see-through ones far to near.</summary>
    public required List<MeshDraw> Meshes { get; init; }

    public required int OpaqueCount { get; init; }

    public required List<SoftQuad> Shadows { get; init; }

    public required List<LineDraw> Lines { get; init; }

    public required List<SoftQuad> Particles { get; init; }

    public required List<UiDraw> Ui { get; init; }

    public static DrawSnapshot Take(GameHost host, PrimitiveMeshes meshes, ShapeMeshes shapes, TextureLibrary textures, FontSet fonts)
    {
        var list = new DrawList();
        list.Gather(host);
        var camera = list.Camera ?? throw new InvalidOperationException("the scene has no camera");
        var view = CameraView.Of(camera, host.Screen);
        var seeThrough = list.SeeThrough.OrderByDescending(m => view.Depth(m.WorldMatrix.Translation));
        return new DrawSnapshot
        {
            View = view,
            Light = list.Light ?? new SceneLight(),
            Background = camera.Background,
            Meshes = [.. list.Opaque.Concat(seeThrough).Select(m => Mesh(m, meshes, shapes, textures))],
            OpaqueCount = list.Opaque.Count,
            Shadows = [.. list.Casters.Select(Shadow)],
            Lines = [.. list.Lines.Select(l => new LineDraw(RaylibConvert.ToRaylib(l.Color), [.. PartsOf(l, meshes)]))],
            Particles = [.. list.Particles.SelectMany(p => SpritesOf(p, view))],
            Ui = UiDraws(host, fonts, textures),
        };
    }

    private static MeshDraw Mesh(MeshRenderer m, PrimitiveMeshes meshes, ShapeMeshes shapes, TextureLibrary textures)
    {
        // The game's own shapes (the crowd) are drawn as themselves, so the floor draws every triangle the game does.
        var part = m.Shape is { } shape ? shapes.For(shape) : meshes.For(m.Mesh);
        return new MeshDraw(part.Mesh, RaylibConvert.ToRaylib(part.Placement * m.WorldMatrix), RaylibConvert.ToRaylib(m.Color), textures.For(m.Texture), m.Unlit);
    }

    /// <summary>A dark ellipse on the ground at the caster's feet, about its own width.</summary>
    private static SoftQuad Shadow(MeshRenderer caster)
    {
        var world = caster.WorldMatrix;
        var radius = new Vector3(world.M11, world.M12, world.M13).Length() * 0.5f;
        var halfHeight = new Vector3(world.M21, world.M22, world.M23).Length() * 0.5f;
        var feet = world.Translation - new Vector3(0, halfHeight - 0.02f, 0);
        var a = new Vector3(radius * 1.3f, 0, 0);
        var b = new Vector3(0, 0, radius * 1.1f);
        return new SoftQuad(feet - a - b, feet - a + b, feet + a + b, feet + a - b, new Color(0, 0, 0, 128));
    }

    /// <summary>A ball at every point and a tube between each two, of the line's width.</summary>
    private static IEnumerable<(Mesh, Matrix4x4)> PartsOf(LineRenderer line, PrimitiveMeshes meshes)
    {
        var width = MathF.Max(line.Width, 0.01f);
        for (var i = 0; i < line.PositionCount; i++)
        {
            var a = line.GetPosition(i);
            yield return (meshes.Sphere, RaylibConvert.ToRaylib(Matrix4x4.CreateScale(width) * Matrix4x4.CreateTranslation(a)));
            if (i + 1 == line.PositionCount) yield break;
            var d = line.GetPosition(i + 1) - a;
            var length = d.Length();
            if (length < 1e-4f) continue;
            var axis = Vector3.Cross(Vector3.UnitY, d / length);
            var turn = axis.LengthSquared() < 1e-8f
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(d.Y / length, -1f, 1f)));
            var segment = Matrix4x4.CreateScale(width, length, width) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(a);
            yield return (meshes.Segment, RaylibConvert.ToRaylib(segment));
        }
    }

    private static IEnumerable<SoftQuad> SpritesOf(ParticleEffect effect, CameraView view)
    {
        var tint = RaylibConvert.ToRaylib(effect.Color);
        foreach (var p in effect.Alive.ToArray())
        {
            var right = view.Right * effect.Size;
            var up = view.Up * effect.Size;
            yield return new SoftQuad(p.Position - right - up, p.Position - right + up, p.Position + right + up, p.Position + right - up, tint);
        }
    }

    /// <summary>
    /// Each shown UI element, parents first: a panel with two shadow layers under it when it is
    /// mostly opaque, or its picture; then each line of its label, twice when it has a shadow.
    /// </summary>
    private static List<UiDraw> UiDraws(GameHost host, FontSet fonts, TextureLibrary pictures)
    {
        var draws = new List<UiDraw>();
        var scale = host.Screen.UiScale;
        void Visit(GameObject o)
        {
            if (!o.ActiveSelf || o.IsDestroyed) return;
            if (o.GetComponent<UiRect>() is { } rect)
            {
                var r = rect.Resolve();
                var area = new Rectangle(r.X, r.Y, r.Width, r.Height);
                if (o.GetComponent<UiImage>() is { } image) draws.AddRange(Image(image, area, pictures, scale));
                if (o.GetComponent<UiLabel>() is { } label) draws.AddRange(Label(label, area, fonts, scale));
            }
            foreach (var child in o.Children) Visit(child);
        }
        foreach (var root in host.ActiveScene!.Roots) Visit(root);
        return draws;
    }

    private static IEnumerable<UiDraw> Image(UiImage image, Rectangle area, TextureLibrary pictures, float scale)
    {
        var colour = RaylibConvert.ToRaylib(image.Color);
        if (image.Sprite is { } key && pictures.TryGet(key, out var sprite))
        {
            yield return new UiDraw(UiKind.Sprite, area, 0, colour, sprite, null, default, 0, false);
            yield break;
        }
        if (image.Color.A >= 0.5f)
        {
            for (var layer = 1; layer <= 2; layer++)
            {
                var grow = layer * 1.5f * scale;
                var shadow = new Rectangle(area.X - grow, area.Y - grow + layer * 2f * scale, area.Width + 2 * grow, area.Height + 2 * grow);
                yield return new UiDraw(UiKind.PanelShadow, shadow, image.Roundness, new Color(0, 0, 0, 30), default, null, default, 0, false);
            }
        }
        if (image.Color.A > 0) yield return new UiDraw(UiKind.Panel, area, image.Roundness, colour, default, null, default, 0, false);
    }

    private static IEnumerable<UiDraw> Label(UiLabel label, Rectangle area, FontSet fonts, float scale)
    {
        if (label.Color.A <= 0 || label.Text.Length == 0) yield break;
        var font = label.Bold ? fonts.Bold : fonts.Regular;
        var size = MathF.Max(1f, label.FontSize * scale * MathF.Abs(label.Transform.LossyScale.Y));
        var lines = label.Text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var at = new Rectangle(area.X, area.Y + (area.Height - lines.Length * size) * 0.5f + i * size * 1.18f, area.Width, size);
            yield return new UiDraw(UiKind.Text, at, 0, RaylibConvert.ToRaylib(label.Color), default, [.. Encoding.UTF8.GetBytes(lines[i]), 0], font, size, label.Shadow);
        }
    }
}
