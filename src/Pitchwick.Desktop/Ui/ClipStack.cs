using Pitchwick.Engine.UI;
using Raylib_cs;

namespace Pitchwick.Desktop.Ui;

/// <summary>
/// Nested clipping rectangles over raylib's one scissor: each one pushed is cut to the one around
/// it, and popping restores the one around it, so a mask and a partly filled image inside it both hold.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<ScreenRect> _clips = [];

    /// <summary>While set, the rectangles are kept and raylib's scissor is left alone.</summary>
    public bool Silent { get; set; }

    /// <summary>Whether anything drawn now can show: no clip, or one with an area.</summary>
    /// <summary>No clip is in force: what is drawn now reaches every pixel it covers.</summary>
    public bool None => _clips.Count == 0;

    public bool Visible => _clips.Count == 0 || _clips[^1] is { Width: > 0, Height: > 0 };

    public void Push(ScreenRect area)
    {
        var clip = _clips.Count == 0 ? area : Intersect(_clips[^1], area);
        _clips.Add(clip);
        if (!Silent) Apply(clip);
    }

    public void Pop()
    {
        _clips.RemoveAt(_clips.Count - 1);
        if (Silent) return;
        if (_clips.Count > 0) Apply(_clips[^1]);
        else Raylib.EndScissorMode();
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float left = MathF.Max(a.X, b.X), top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new ScreenRect(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    /// <summary>Whole pixels that cover the rectangle.</summary>
    private static void Apply(ScreenRect r)
    {
        int left = (int)MathF.Floor(r.X), top = (int)MathF.Floor(r.Y);
        int right = (int)MathF.Ceiling(r.X + r.Width), bottom = (int)MathF.Ceiling(r.Y + r.Height);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
