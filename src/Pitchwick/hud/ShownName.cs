using System.Globalization;
using System.Text;

/// <summary>
/// The player's name as the screens show it: the stored name is never changed, but one longer than
/// a name box holds is cut short with an ellipsis (the label then shrinks what is left to fit), and
/// characters that draw as nothing, or as something else (controls, direction marks, unpaired
/// halves), are shown as "?".
/// </summary>
public static class ShownName
{
    /// <summary>The most characters a name box shows before it cuts the name short.</summary>
    public const int LongestShown = 32;

    public static string Of(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var shown = new StringBuilder(Math.Min(name.Length, 2 * LongestShown + 1));
        var count = 0;
        for (var rest = name.AsSpan(); !rest.IsEmpty; count++)
        {
            if (count == LongestShown)
            {
                shown.Append('…');
                break;
            }
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != System.Buffers.OperationStatus.Done)
                shown.Append('?');
            else if (Drawable(rune))
                shown.Append(rune.ToString());
            else
                shown.Append('?');
            rest = rest[Math.Max(used, 1)..];
        }
        return shown.ToString();
    }

    private static bool Drawable(Rune r) => Rune.GetUnicodeCategory(r) is not (UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
}
