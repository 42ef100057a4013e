using Pitchwick.Engine.UI;

namespace Pitchwick.Tests;

/// <summary>
/// Every write to some labels, in order. After each frame a label is read and then set to a mark no
/// game text uses, so writing the same text again counts as a write too. Two writes to one label in
/// one frame count as one; the labels watched here are written at most once a frame.
/// </summary>
internal sealed class LabelWrites
{
    private const string Unwritten = "\u0001";
    private readonly UiLabel[] _labels;

    public LabelWrites(params UiLabel[] labels)
    {
        _labels = labels;
        Writes = [.. labels.Select(_ => new List<string>())];
        foreach (var label in labels) label.Text = Unwritten;
    }

    /// <summary>The texts written to each label, in the order the labels were given.</summary>
    public List<string>[] Writes { get; }

    /// <summary>Call after every frame.</summary>
    public void Sample()
    {
        for (var i = 0; i < _labels.Length; i++)
        {
            if (_labels[i].Text == Unwritten) continue;
            Writes[i].Add(_labels[i].Text);
            _labels[i].Text = Unwritten;
        }
    }
}
