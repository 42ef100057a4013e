/// <summary>Owns the match scene's panels.</summary>
public sealed class UiManager : Manager
{
    public LevelCompletedPanel levelCompletedPanel = null!;
    public LevelFailedPanel levelFailedPanel = null!;
    public MainPanel mainPanel = null!;
    public ResultPanel resultPanel = null!;

    /// <summary>The pause screen, over everything else of the match; authored closed.</summary>
    public PausePanel pausePanel = null!;

    public override void Initialized()
    {
        levelCompletedPanel.ClosePanel();
        levelFailedPanel.ClosePanel();
        resultPanel.ClosePanel();
        mainPanel.OpenPanel();
    }
}
