namespace Pitchwick.Bench.Perf;

/// <summary>Garbage collections by generation, so far in the process or over a stretch.</summary>
public readonly record struct Collections(int Gen0, int Gen1, int Gen2)
{
    public static Collections SoFar => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    public static Collections operator +(Collections a, Collections b) => new(a.Gen0 + b.Gen0, a.Gen1 + b.Gen1, a.Gen2 + b.Gen2);

    public static Collections operator -(Collections a, Collections b) => new(a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2);

    public override string ToString() => $"{Gen0}/{Gen1}/{Gen2}";
}
