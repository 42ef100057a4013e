using Pitchwick.Engine.Scenes;

/// <summary>One stadium of the list; every one leads into matchmaking, and the match is played in it.</summary>
public sealed class StadiumItem : Component
{
    public GameObject lockIcon = null!;

    /// <summary>The stadium's place in the stadium list.</summary>
    public int stadiumId;

    public void initialized(bool isUnLock) => lockIcon.SetActive(isUnLock);

    public void Click()
    {
        if (PickedStadium.Instance is { } picked) picked.stadiumId = stadiumId;
        MenuManager.Instance.SelectedStadium();
    }
}
