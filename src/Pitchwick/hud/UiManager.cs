/// <summary>Owns the match scene's panels.</summary>
public sealed class UiManager : Manager
{
    public LevelCompletedPanel levelCompletedPanel = null!;
    public LevelFailedPanel levelFailedPanel = null!;
    public MainPanel mainPanel = null!;
    public ResultPanel resultPanel = null!;

    public override void Initialized()
    {
        levelCompletedPanel.ClosePanel();
        levelFailedPanel.ClosePanel();
        resultPanel.ClosePanel();
        mainPanel.OpenPanel();
    }
}
