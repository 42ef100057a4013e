namespace Pitchwick.Bench.Perf;

/// <summary>One line of the table: a measured figure and, if it has one, its budget and whether it was met.</summary>
public sealed record ResultRow(string Figure, string Measure, string Value, string Budget = "", bool? Met = null);

/// <summary>The perf table: rows in columns, a verdict for each budget.</summary>
public sealed class ResultTable
{
    private readonly List<ResultRow> _rows = [];

    public IReadOnlyList<ResultRow> Rows => _rows;

    /// <summary>Every budget was measured and met.</summary>
    public bool AllMet => _rows.All(r => r.Budget.Length == 0 || r.Met == true);

    public void Add(ResultRow row) => _rows.Add(row);

    /// <summary>A figure with a budget of at most <paramref name="limit"/>.</summary>
    public void AddAtMost(string figure, string measure, double value, double limit, string format) =>
        Add(new ResultRow(figure, measure, Format(value, format), "<= " + Format(limit, format), value <= limit));

    /// <summary>A budget that could not be measured here, which counts as missed.</summary>
    public void AddUnmeasured(string figure, string measure, string budget, string why) => Add(new ResultRow(figure, measure, why, budget, false));

    public void Print(TextWriter to)
    {
        string[] header = ["figure", "measure", "value", "budget", ""];
        var cells = _rows.Select(r => new[] { r.Figure, r.Measure, r.Value, r.Budget, Verdict(r) }).Prepend(header).ToList();
        var widths = Enumerable.Range(0, header.Length).Select(i => cells.Max(c => c[i].Length)).ToArray();
        foreach (var c in cells)
            to.WriteLine(string.Join("  ", c.Select((text, i) => i == 2 ? text.PadLeft(widths[i]) : text.PadRight(widths[i]))).TrimEnd());
    }

    private static string Verdict(ResultRow r) => r.Budget.Length == 0 ? "" : r.Met == true ? "ok" : "MISSED";

    public static string Format(double value, string format) => value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
}
