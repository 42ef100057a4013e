using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// Tells the player, on every screen, while their progress cannot be saved and where it was to go;
/// the first save that succeeds takes the notice away. Lives for the whole run.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    /// <summary>The notice's object, authored hidden, and its text.</summary>
    public GameObject notice = null!;

    public UiLabel noticeTxt = null!;

    private string? _shown;

    public override void OnCreate() => Host.KeepAlive(GameObject);

    public override void OnUpdate()
    {
        var problem = DataManager.SaveProblem;
        if (ReferenceEquals(problem, _shown)) return;
        _shown = problem;
        notice.SetActive(problem != null);
        if (problem != null) noticeTxt.Text = "Your progress is not being saved: " + problem;
    }
}
