using Pitchwick.Engine.Scenes;

/// <summary>One stadium of the list; every one leads into matchmaking.</summary>
public sealed class StadiumItem : Component
{
    public GameObject lockIcon = null!;

    public void initialized(bool isUnLock) => lockIcon.SetActive(isUnLock);

    public void Click() => MenuManager.Instance.SelectedStadium();
}
