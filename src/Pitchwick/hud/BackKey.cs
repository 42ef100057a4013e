using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

/// <summary>The back key: from a match to the menu, and from the menu out of the game.</summary>
public sealed class BackKey : Component
{
    public override void OnUpdate()
    {
        if (!Host.Keys.WasPressed(GameKey.Back)) return;
        if (MenuManager.Instance is { IsDestroyed: false } menu && menu.GameObject.Scene == GameObject.Scene) Host.Quit();
        else MainManager.Instance.uiManager.mainPanel.GoToMenu();
    }
}
