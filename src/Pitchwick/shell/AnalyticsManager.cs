using System.Globalization;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

public enum ProgressionStatus { Start, Complete, Fail }

public readonly record struct ProgressionEvent(ProgressionStatus Status, string Name);

/// <summary>
/// Level progression reporting. The desktop build has no analytics service, so events go to the
/// diagnostic log and are kept for the run.
/// </summary>
public sealed class AnalyticsManager : Component
{
    private readonly List<ProgressionEvent> _sent = [];

    public IReadOnlyList<ProgressionEvent> Sent => _sent;

    public void Initialized() => Send(ProgressionStatus.Start, "level " + (Host.ActiveScene?.Name ?? GameObject.Scene.Name));

    public void LevelComplete(string lvlname)
    {
        Send(ProgressionStatus.Complete, "level " + lvlname);
        var next = int.Parse(lvlname, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) + 1;
        Send(ProgressionStatus.Start, string.Format(CultureInfo.InvariantCulture, "level {0}", next));
    }

    public void LevelFailed(string lvlname) => Send(ProgressionStatus.Fail, "level " + lvlname);

    private void Send(ProgressionStatus status, string name)
    {
        _sent.Add(new ProgressionEvent(status, name));
        GameLog.Write($"analytics: {status} {name}");
    }
}
