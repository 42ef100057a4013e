/// <summary>The country teams, by their place in the team list.</summary>
public enum TeamName { USA = 0, SPAIN = 1, ITALY = 2, FRANCE = 3, GERMANY = 4 }

/// <summary>One country team: its three icons (names of pictures in the asset table) and its name.</summary>
public sealed class Team
{
    public string? selectTeamIcon;
    public string? MatchMakingIcon;
    public string? GameplayIcon;
    public TeamName Name;
}

/// <summary>The list of teams; a team's id is its position in it.</summary>
public sealed class SelectItemData
{
    public List<Team> teams = [];

    /// <summary>The team with this id; an id outside the list (a damaged save) shows the first team.</summary>
    public Team TeamAt(int id) => id >= 0 && id < teams.Count ? teams[id] : teams[0];
}
