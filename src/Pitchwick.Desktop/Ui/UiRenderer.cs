using System.Numerics;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using Raylib_cs;

namespace Pitchwick.Desktop.Ui;

/// <summary>
/// Draws the UI over the 3D view: the active scene, then objects kept alive across loads, each
/// depth first with siblings in their draw order; an image under its own label. A group's alpha
/// multiplies everything under it, and a mask clips what lies under it to its rectangle. A button
/// shows the pointer (<see cref="ButtonLook"/>): its own image lightens or darkens, and while it is
/// pressed everything under it sinks in.
/// </summary>
internal sealed class UiRenderer(FontSet fonts, TextureLibrary pictures)
{
    private readonly List<List<GameObject>> _siblingsByDepth = [];
    private readonly ClipStack _clips = new();
    // While set, the walk adds what it would draw to _hash and draws nothing.
    private bool _hashing;
    private PictureHash _hash;
    private ScreenInfo _screen = null!;
    // How many things the walk has come to draw this time, and whether the first is left out.
    private int _drawn;
    private bool _skipFirst;

    /// <summary>
    /// What the last <see cref="Signature"/> walk found to draw first, when that is a picture that
    /// changes only from top to bottom stretched unclipped over the whole screen (the menu's shade):
    /// its rows' colours and its tint. Whoever puts the 3D view on the screen may shade the view with
    /// it in that same pass, and then draws the UI without it.
    /// </summary>
    public (Color[] Column, Color Tint)? Backdrop { get; private set; }

    /// <param name="host">The game whose UI is drawn.</param>
    /// <param name="withoutBackdrop">Leave out <see cref="Backdrop"/>, which was laid over the 3D view already.</param>
    public void Draw(GameHost host, bool withoutBackdrop = false)
    {
        _drawn = 0;
        _skipFirst = withoutBackdrop && Backdrop != null;
        _screen = host.Screen;
        if (host.ActiveScene is { } scene) DrawAll(scene.Roots, host.Screen.UiScale, 0, 1f, UiPlacement.None);
        DrawAll(host.KeepAliveScene.Roots, host.Screen.UiScale, 0, 1f, UiPlacement.None);
    }

    /// <summary>Everything <see cref="Draw"/> would draw now, by the same walk: the same fingerprint, the same picture.</summary>
    public ulong Signature(GameHost host)
    {
        _hashing = _clips.Silent = true;
        _hash = new PictureHash();
        Backdrop = null;
        try
        {
            Draw(host);
        }
        finally
        {
            _hashing = _clips.Silent = false;
        }
        return _hash.Value;
    }

    private void DrawAll(IReadOnlyList<GameObject> objects, float scale, int depth, float alpha, UiPlacement placement)
    {
        if (objects.Count == 0) return;
        if (_siblingsByDepth.Count <= depth) _siblingsByDepth.Add([]);
        var siblings = _siblingsByDepth[depth];
        siblings.Clear();
        for (var i = 0; i < objects.Count; i++)
            if (objects[i] is { ActiveSelf: true, IsDestroyed: false } o) siblings.Add(o);
        StableSort(siblings);
        for (var i = 0; i < siblings.Count; i++)
        {
            var o = siblings[i];
            var seen = o.GetComponent<UiGroup>() is { } group ? alpha * group.Alpha : alpha;
            if (seen <= 0) continue;
            var masked = false;
            var inner = placement;
            if (o.GetComponent<UiRect>() is { } rect)
            {
                var area = placement.Apply(rect.Resolve());
                var look = ButtonLook.Of(o.GetComponent<UiButton>());
                if (look == ButtonLook.State.Pressed)
                {
                    inner = placement.ThenSink(area, ButtonLook.PressedScale, ButtonLook.PressedDrop * scale);
                    area = inner.Apply(rect.Resolve());
                }
                if (o.GetComponent<UiImage>() is { } image) DrawImage(image, area, scale, seen, look);
                if (o.GetComponent<UiLabel>() is { } label) DrawLabel(label, area, scale * inner.Scale, seen);
                masked = o.GetComponent<UiMask>() != null;
                if (masked) _clips.Push(area);
                if (masked && _hashing) AddArea(area);
            }
            if (_clips.Visible) DrawAll(o.Children, scale, depth + 1, seen, inner);
            if (masked) _clips.Pop();
        }
    }

    private void AddArea(ScreenRect area)
    {
        _hash.Add(area.X);
        _hash.Add(area.Y);
        _hash.Add(area.Width);
        _hash.Add(area.Height);
    }

    private void DrawImage(UiImage image, ScreenRect area, float scale, float alpha, ButtonLook.State look)
    {
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0 || area.Width <= 0 || area.Height <= 0) return;
        var first = _drawn++ == 0;
        if (first && _skipFirst) return;
        if (_hashing)
        {
            if (first) Backdrop = FindBackdrop(image, area, fill, alpha, look);
            AddArea(area);
            _hash.Add(fill);
            _hash.Add(scale);
            _hash.Add(alpha);
            _hash.Add((int)look);
            _hash.Add(image.Roundness);
            _hash.Add(image.Color);
            _hash.Add(image.Sprite);
            _hash.Add(image.Sprite is { } shown && pictures.Holds(shown));
            _hash.Add(image.Outline ?? Engine.Rendering.Color.Clear);
            return;
        }
        var roundness = Math.Clamp(image.Roundness, 0f, 1f);
        var rect = new Rectangle(area.X, area.Y, area.Width, area.Height);
        var clipped = fill < 1f;
        if (clipped) _clips.Push(area with { Width = area.Width * fill, Height = area.Height + 1 });

        var colour = ButtonLook.Tint(image.Color, look).WithAlpha(image.Color.A * alpha);
        if (image.Sprite is { } key && pictures.TryGet(key, out var sprite))
        {
            // A picture carries its own shape, so it gets neither the panel's shadow nor its outline.
            // A picture faded out to nothing (a glow at rest) still costs its every pixel to draw.
            var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
            if (colour.A > 0) Raylib.DrawTexturePro(sprite, source, rect, Vector2.Zero, 0, RaylibConvert.ToRaylib(colour));
        }
        else
        {
            // A pressed panel sits on the surface: it casts no shadow.
            if (!clipped && colour.A >= 0.5f && look != ButtonLook.State.Pressed) DrawShadow(rect, roundness, colour.A, scale);
            if (colour.A > 0) Panel(rect, roundness, RaylibConvert.ToRaylib(colour));
            if (image.Outline is { } outline)
                Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 0, MathF.Max(1f, 2f * scale), RaylibConvert.ToRaylib(outline, alpha));
        }

        if (clipped) _clips.Pop();
    }

    private (Color[], Color)? FindBackdrop(UiImage image, ScreenRect area, float fill, float alpha, ButtonLook.State look)
    {
        var whole = area.X == 0 && area.Y == 0 && area.Width == _screen.Width && area.Height == _screen.Height;
        if (!whole || fill < 1f || !_clips.None || image.Sprite is not { } key || !pictures.TryGet(key, out _) || !pictures.TryGetColumn(key, out var column)) return null;
        // Drawn smaller than made, it would be sampled from its smaller levels, not from its rows.
        if (area.Height < column.Length) return null;
        var colour = ButtonLook.Tint(image.Color, look).WithAlpha(image.Color.A * alpha);
        return colour.A > 0 ? (column, RaylibConvert.ToRaylib(colour)) : null;
    }

    /// <summary>Two soft layers below and slightly outside the panel, as if it floats a little.</summary>
    private static void DrawShadow(Rectangle rect, float roundness, float alpha, float scale)
    {
        var shade = alpha * alpha;
        for (var layer = 1; layer <= 2; layer++)
        {
            var grow = layer * 1.5f * scale;
            var drop = layer * 2f * scale;
            var r = new Rectangle(rect.X - grow, rect.Y - grow + drop, rect.Width + 2 * grow, rect.Height + 2 * grow);
            Panel(r, roundness, new Color(0, 0, 0, (int)(255 * 0.13f * shade)));
        }
    }

    private static void Panel(Rectangle rect, float roundness, Color colour)
    {
        if (roundness <= 0) Raylib.DrawRectangleRec(rect, colour);
        else Raylib.DrawRectangleRounded(rect, roundness, 0, colour);
    }

    private unsafe void DrawLabel(UiLabel label, ScreenRect area, float scale, float alpha)
    {
        var opacity = label.Color.A * alpha;
        if (opacity <= 0 || label.Text.Length == 0) return;
        _drawn++;
        if (_hashing)
        {
            AddArea(area);
            _hash.Add(label.Text);
            _hash.Add(label.Bold);
            _hash.Add(_screen.TextSize(label.FontSize) * scale * MathF.Abs(label.Transform.LossyScale.Y));
            _hash.Add(label.Color);
            _hash.Add(alpha);
            _hash.Add((int)label.Align);
            _hash.Add(label.Shadow);
            return;
        }
        var font = label.Bold ? fonts.Bold : fonts.Regular;
        // Text grows with the transform like its rectangle does, and with popping parents too.
        var size = MathF.Max(1f, _screen.TextSize(label.FontSize) * scale * MathF.Abs(label.Transform.LossyScale.Y));
        var text = LabelText.For(label, font, size);
        var lines = text.Lines;
        // A text wider than its rectangle shrinks to fit rather than run into its neighbours; the
        // rectangle has grown with the transform's scale, as the text has.
        var room = area.Width;
        var fit = text.Widest > room && room > 0 ? room / text.Widest : 1f;
        size *= fit;
        var spacing = LabelText.Spacing(size);
        var lineHeight = text.LineHeight * fit;
        var block = (lines.Length - 1) * lineHeight + size;
        var y = area.Y + (area.Height - block) * 0.5f;
        var colour = RaylibConvert.ToRaylib(label.Color, alpha);
        var shadow = new Color(0, 0, 0, (int)(opacity * 120));
        var offset = new Vector2(size * 0.03f, size * 0.05f);
        foreach (var line in lines)
        {
            var width = line.Width * fit;
            var x = label.Align switch
            {
                TextAlign.Left => area.X,
                TextAlign.Right => area.X + area.Width - width,
                _ => area.X + (area.Width - width) * 0.5f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            fixed (byte* p = line.Utf8)
            {
                if (label.Shadow) Raylib.DrawTextEx(font, (sbyte*)p, at + offset, size, spacing, shadow);
                Raylib.DrawTextEx(font, (sbyte*)p, at, size, spacing, colour);
            }
            y += lineHeight;
        }
    }

    private static int OrderOf(GameObject o) => o.GetComponent<UiRect>()?.Order ?? 0;

    /// <summary>Insertion sort: stable, so equal orders keep the hierarchy's order, and free of allocation.</summary>
    private static void StableSort(List<GameObject> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var order = OrderOf(item);
            var j = i - 1;
            while (j >= 0 && OrderOf(list[j]) > order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
