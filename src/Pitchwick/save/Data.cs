/// <summary>
/// Everything the game keeps between runs. The field order is the member order of the save file.
/// A new record is empty; <see cref="DataManager"/> fills it from the file or with first-run values.
/// </summary>
public class Data
{
    public int Level;
    public string? name;
    public int TotalCoin;
    public int SelectedOpponentId;
    public int SelectedOpponentNameIndex;
    public int SelectedTeamId;
    public int MinBetAmount;
    public int MaxBetAmount;
    public int BetAmount;

    /// <summary>When the game was last left, as <see cref="ExitTimeText"/> lays it out.</summary>
    public string? ExitTime;

    public bool FirstTime;
    public bool playtutorial;
}
