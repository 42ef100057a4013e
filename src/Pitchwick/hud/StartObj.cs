using Pitchwick.Engine.Scenes;

/// <summary>The start prompt: shown between phases of play, it launches the ball when the user starts.</summary>
public sealed class StartObj : Component
{
    private Action? _action;

    public void Show(Action action)
    {
        _action = action;
        GameObject.SetActive(true);
    }

    public void StartGame()
    {
        MainManager.Instance.audioManager.PlaySoundEffect(AudioType.Start);
        _action?.Invoke();
        GameManager.Instance.isStartGame = true;
    }

    public void Hide() => GameObject.SetActive(false);

    public void Initialized() => Hide();
}
