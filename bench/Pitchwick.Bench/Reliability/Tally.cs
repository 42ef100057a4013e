namespace Pitchwick.Bench.Reliability;

/// <summary>Counts the cases of one figure, and keeps the first few losses to say what went wrong.</summary>
public sealed class Tally(string figure, string measure)
{
    private const int LossesKept = 5;

    private readonly List<string> _losses = [];

    public string Figure { get; } = figure;

    public string Measure { get; } = measure;

    public int Tried { get; private set; }

    public int Lost { get; private set; }

    public int Survived => Tried - Lost;

    public IReadOnlyList<string> FirstLosses => _losses;

    /// <summary>Counts one case; <paramref name="problems"/> empty means it survived.</summary>
    public void Add(string what, IReadOnlyCollection<string> problems)
    {
        Tried++;
        if (problems.Count == 0) return;
        Lost++;
        if (_losses.Count < LossesKept) _losses.Add($"{what}: {string.Join("; ", problems)}");
    }
}
