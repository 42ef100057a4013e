using Pitchwick.Engine.Scenes;

/// <summary>
/// Dresses both sides when the match is made, by the teams of the save record: the user's side in
/// its home strip, the AI's in the strip <see cref="KitChoice"/> picks. In colour-blind mode each
/// side's shirts also carry a pattern of their own; switching the mode mid-match redresses them.
/// </summary>
public sealed class KitDresser : Component
{
    public KitData kits = null!;
    public SelectItemData teamData = null!;
    public GameObject userSide = null!;
    public GameObject aiSide = null!;

    private Action? _redress;

    public KitPairing Pairing { get; private set; }

    public override void OnCreate()
    {
        var data = DataManager._data;
        Pairing = KitChoice.Choose(kits, teamData.TeamAt(data.SelectedTeamId).Name, teamData.TeamAt(data.SelectedOpponentId).Name);
        Dress();
        if (GameSettings.Instance is { } settings)
        {
            _redress = Dress;
            settings.Changed += _redress;
        }
    }

    public override void OnDestroyed()
    {
        if (_redress != null && GameSettings.Instance is { } settings) settings.Changed -= _redress;
    }

    private void Dress()
    {
        var patterned = GameSettings.Instance is { ColourBlind: true };
        Dress(userSide, Pairing.User, patterned ? kits.userPattern : null);
        Dress(aiSide, Pairing.Ai, patterned ? kits.aiPattern : null);
    }

    private static void Dress(GameObject side, Kit kit, string? pattern)
    {
        foreach (var figure in side.GetComponentsInChildren<FigureKit>()) figure.Wear(kit, pattern);
    }
}
