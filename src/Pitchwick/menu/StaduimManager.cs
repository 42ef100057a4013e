using Pitchwick.Engine.Scenes;

/// <summary>The stadium list: collects its entries once, and marks them by their unlock level each time it shows.</summary>
public sealed class StaduimManager : Component
{
    public SelectStadiumPanel selectStadiumPanel = null!;
    public GameObject parent = null!;
    public List<StadiumItem> stadiumIconlist = [];
    public int[] unlockLevel = [];
    public int level;

    public void Initialized()
    {
        selectStadiumPanel.ClosePanel();
        FillList();
    }

    /// <summary>The entries on <see cref="parent"/> and its descendants that are active now, in hierarchy order.</summary>
    public void FillList() => stadiumIconlist = parent.ActiveInHierarchy ? parent.GetComponentsInChildren<StadiumItem>() : [];

    public void SetItems()
    {
        for (var i = 0; i < stadiumIconlist.Count; i++)
            stadiumIconlist[i].lockIcon.SetActive(level >= unlockLevel[i]);
    }

    public void Show()
    {
        SetItems();
        selectStadiumPanel.OpenPanel();
    }

    public void Hide() => selectStadiumPanel.ClosePanel();
}
