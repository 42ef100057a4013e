namespace Pitchwick.Content;

/// <summary>The stadiums of the stadium screen, in list order, with the level that opens each.</summary>
public sealed class StadiumList
{
    public List<StadiumEntry> stadiums = [];
}

public sealed class StadiumEntry
{
    public string name = "";
    public int unlockLevel;

    /// <summary>The colour of the stadium's pitch on its card.</summary>
    public string pitch = "#3E9B46";
}
