using System.Numerics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The user's side: picks the own figure nearest to a touch, drags it while the touch moves and
/// releases it when the touch ends. Also counts the goals the user's side has conceded.
/// </summary>
public sealed class PlayerManager : Component
{
    public Player[] playerList = [];
    public GameObject playerParent = null!;
    public Player? SelectedPlayer;
    public readonly List<float> distanceList = [];
    public int goalsAgainst;
    public Camera playerCamera = null!;

    private InputController.Input_Controller? _move, _down, _up;

    public void Initialized()
    {
        var input = GameManager.Instance.inputController;
        // Cached once so that the same delegates can be taken off again.
        _move = Move;
        _down = IsSelected;
        _up = Deselect;
        input.Move += _move;
        input.MouseDown += _down;
        input.MouseUp += _up;
        FillPlayerList();
        InitPlayers();
    }

    private void FillPlayerList() => playerList = playerParent.GetComponentsInChildren<Player>().ToArray();

    private void InitPlayers()
    {
        foreach (var p in playerList) p.Initialized();
    }

    public void IsSelected()
    {
        if (FigureAt(Host.Cursor.Position) is not { } figure) return;
        SelectedPlayer = figure;
        figure.DisableJoint();
    }

    /// <summary>
    /// The figure a press at this screen point takes hold of: the nearest on screen, the first in the
    /// list among equals, within the first figure's selection radius; none farther away.
    /// </summary>
    public Player? FigureAt(Vector2 point)
    {
        distanceList.Clear();
        if (playerList.Length == 0) return null;
        var view = playerCamera.Projection();
        foreach (var p in playerList)
        {
            var screen = view.WorldToScreen(p.Transform.Position);
            distanceList.Add(Vector2.Distance(new Vector2(screen.X, screen.Y), point));
        }
        var m = distanceList.Min();
        return m > playerList[0]._characterData.playerSelectedSpot ? null : playerList[distanceList.IndexOf(m)];
    }

    private void Move() => SelectedPlayer?.Drag();

    private void Deselect()
    {
        if (SelectedPlayer is not { IsDestroyed: false } selected) return;
        selected.Release();
        SelectedPlayer = null;
    }

    public void BackToMainPos()
    {
        foreach (var p in playerList)
        {
            p.BackToMainPos();
            // A figure caught mid-pull by a goal is let go of: the pull ends with the play that
            // gave it, and a touch still held does not take it up again at the kick-off.
            if (p.isReserved && !GameManager.Instance.isStartGame)
            {
                p.EndInterruptedPull();
                if (SelectedPlayer == p) SelectedPlayer = null;
            }
        }
    }

    public void GoalAgainst() => goalsAgainst++;

    public int GetGoalAgainst() => goalsAgainst;

    public override void OnDestroyed()
    {
        var input = GameManager.Instance?.inputController;
        if (input == null) return;
        input.Move -= _move;
        input.MouseDown -= _down;
        input.MouseUp -= _up;
    }
}
