using System.Collections;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// Loads the next scene of the build in the background behind a bar that eases towards the load's
/// progress, and lets the scene in a second after the bar has filled.
/// </summary>
public sealed class LevelLoader : Component
{
    /// <summary>A bar this full counts as full: it jumps to the end and the switch is set.</summary>
    private const float FullEnough = 0.9f;

    private const float SwitchDelaySeconds = 1f;

    public UiImage filler = null!;
    public SceneLoadOperation? operation;
    public bool start;

    // Set the first time the bar is full; every later frame finds it full again, and asking again would change nothing.
    private bool _loadGameScheduled;

    public void Initialized()
    {
        filler.FillAmount = 0f;
        StartRoutine(LoadAsunchronously(Host.ActiveScene!.BuildIndex + 1));
        start = true;
    }

    private IEnumerator LoadAsunchronously(int sceneIndex)
    {
        operation = Host.LoadSceneAsync(sceneIndex);
        operation.AllowSceneActivation = false;
        yield return null;
    }

    public override void OnUpdate()
    {
        if (!start || operation == null) return;
        // Held back, a load reports at most 0.9: the target is full once the scene is ready.
        var target = Math.Clamp(operation.Progress / SceneLoadOperation.ReadyProgress, 0f, 1f);
        var fill = filler.FillAmount;
        fill += (target - fill) * Math.Clamp(Time.DeltaTime, 0f, 1f);
        if (fill >= FullEnough)
        {
            fill = 1f;
            ScheduleLoadGame();
        }
        filler.FillAmount = fill;
    }

    private void ScheduleLoadGame()
    {
        if (_loadGameScheduled) return;
        _loadGameScheduled = true;
        Invoke(LoadGame, SwitchDelaySeconds);
    }

    private void LoadGame() => operation!.AllowSceneActivation = true;
}
