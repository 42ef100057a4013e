/*
 * Gathers the figures' rows in the order they are added and prints them together as aligned text,
 * because column widths are known only once the rows are in. Losses go to a writer of their own,
 * which keeps the table clean when redirected.
 */
using System.Globalization;

namespace Pitchwick.Bench.Reliability;

/// <summary>One table: a row per figure, each as tried / survived / lost, with a note on what was tried.</summary>
public sealed class ReliabilityTable
{
    private readonly List<(Tally Tally, string Note)> _rows = [];

    public bool AnyLost => _rows.Exists(r => r.Tally.Lost > 0);

    public void Add(Tally tally, string note = "") => _rows.Add((tally, note));

    public void Print(TextWriter table, TextWriter losses)
    {
        string[] header = ["figure", "measure", "tried", "survived", "lost", "note"];
        var cells = _rows.Select(r => new[]
        {
            r.Tally.Figure, r.Tally.Measure, Number(r.Tally.Tried), Number(r.Tally.Survived), Number(r.Tally.Lost), r.Note,
        }).Prepend(header).ToList();
        // The header is one of the rows, so Max has something to measure even with no figures.
        var widths = Enumerable.Range(0, header.Length).Select(i => cells.Max(c => c[i].Length)).ToArray();
        // Columns 2 to 4 are the counts, padded on the left to line up their digits.
        foreach (var c in cells)
            table.WriteLine(string.Join("  ", c.Select((text, i) => i is >= 2 and <= 4 ? text.PadLeft(widths[i]) : text.PadRight(widths[i]))).TrimEnd());
        foreach (var (tally, _) in _rows)
            foreach (var loss in tally.FirstLosses) losses.WriteLine($"{tally.Figure}, lost: {loss}");
    }

    private static string Number(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
