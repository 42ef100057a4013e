namespace Pitchwick.Engine.Core;

/// <summary>
/// Named moments the game marks as they happen ("replay start"), for a host that reports them to
/// whoever drives it, such as a script waiting on its lines. A mark lasts until the next frame
/// begins; marking does not allocate once the list has grown to a frame's few marks.
/// </summary>
public sealed class Milestones
{
    private readonly List<string> _marked = new(4);

    /// <summary>The moments marked in the last frame, in the order they came.</summary>
    public IReadOnlyList<string> Marked => _marked;

    public void Mark(string name) => _marked.Add(name);

    internal void Clear() => _marked.Clear();
}
