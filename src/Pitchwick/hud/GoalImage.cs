using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

/// <summary>The goal banner; it hides itself two wall-clock seconds after it is told to.</summary>
public sealed class GoalImage : Component
{
    private static readonly TimeSpan HideDelay = TimeSpan.FromSeconds(2);

    private Action? _deactive;

    public override void OnCreate()
    {
        _deactive = Deactive;
        Deactive();
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() =>
        GameManager.Instance.timeManager.SetEventInRunTime(new RunTimeEvent(DateTimeMath.AddSaturating(Host.Clock.Now, HideDelay), _deactive ??= Deactive));

    public void Deactive() => GameObject.SetActive(false);
}
