namespace Pitchwick.Content;

/// <summary>The stadiums of the stadium screen, in list order, with the level that opens each.</summary>
public sealed class StadiumList
{
    public List<StadiumEntry> stadiums = [];

    /// <summary>The stadium with this id; an id outside the list plays in the first.</summary>
    public StadiumEntry At(int id) => id >= 0 && id < stadiums.Count ? stadiums[id] : stadiums[0];
}

public sealed class StadiumEntry
{
    public string name = "";
    public int unlockLevel;

    /// <summary>The picture of the ground on its card, by its name in the asset table.</summary>
    public string picture = "";

    public StadiumLook look = new();
}
