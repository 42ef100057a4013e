using System.Runtime.CompilerServices;
using System.Text;
using Pitchwick.Engine.UI;
using Raylib_cs;

namespace Pitchwick.Desktop.Ui;

/// <summary>
/// A label's text as native UTF-8 lines with their measured widths. It is rebuilt only when the
/// text, size or face changes, so a steady label costs no allocation per frame.
/// </summary>
internal sealed class LabelText
{
    private static readonly ConditionalWeakTable<UiLabel, LabelText> Cache = [];

    private string? _text;
    private float _size = -1;
    private uint _face;

    public Line[] Lines { get; private set; } = [];

    public float LineHeight { get; private set; }

    /// <summary>The width of the longest line.</summary>
    public float Widest { get; private set; }

    public readonly record struct Line(byte[] Utf8, float Width);

    public static LabelText For(UiLabel label, Font font, float size)
    {
        var entry = Cache.GetValue(label, static _ => new LabelText());
        entry.Update(label.Text, font, size);
        return entry;
    }

    public static float Spacing(float size) => size * 0.01f;

    private unsafe void Update(string text, Font font, float size)
    {
        if (ReferenceEquals(text, _text) && size == _size && font.Texture.Id == _face) return;
        if (text == _text && size == _size && font.Texture.Id == _face)
        {
            _text = text;
            return;
        }
        _text = text;
        _size = size;
        _face = font.Texture.Id;
        LineHeight = size * 1.18f;
        var parts = text.Split('\n');
        var lines = new Line[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var utf8 = new byte[Encoding.UTF8.GetByteCount(parts[i]) + 1];
            Encoding.UTF8.GetBytes(parts[i], utf8);
            fixed (byte* p = utf8)
                lines[i] = new Line(utf8, Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size)).X);
        }
        Lines = lines;
        Widest = lines.Max(l => l.Width);
    }
}
