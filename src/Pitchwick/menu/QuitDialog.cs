/// <summary>The question the back key asks on the main screen before the game closes: quit, or stay.</summary>
public sealed class QuitDialog : PanelView
{
    public bool IsOpen => GameObject.ActiveSelf;

    public void QuitBtn() => Host.Quit();

    public void StayBtn() => ClosePanel();
}
