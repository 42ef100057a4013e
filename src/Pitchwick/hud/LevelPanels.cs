/// <summary>
/// Either panel's button simply has MainManager load the main scene.
/// </summary>
public sealed class LevelCompletedPanel : PanelView
{
    public void NextLevelBtn() => MainManager.Instance.LoadMainScene();
}

public sealed class LevelFailedPanel : PanelView
{
    public void PlayAgainBtn() => MainManager.Instance.LoadMainScene();
}
