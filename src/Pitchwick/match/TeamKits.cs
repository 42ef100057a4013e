/// <summary>A team's two strips: the one it wears by choice and the one it changes into when the colours clash.</summary>
public sealed class TeamKits
{
    public TeamName team;
    public Kit home = new();
    public Kit away = new();
}
