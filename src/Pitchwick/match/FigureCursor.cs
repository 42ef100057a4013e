using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The pointer turns to a hand while play runs where a press would take hold of one of the user's
/// figures, and while one is held; an arrow everywhere else, and once the match is left.
/// </summary>
public sealed class FigureCursor : Component
{
    public override void OnUpdate()
    {
        var game = GameManager.Instance;
        var side = game.playerManager;
        var hand = game.isStartGame && Time.TimeScale > 0
            && (side.SelectedPlayer != null || side.FigureAt(Host.Cursor.Position) != null);
        Host.Cursor.Shape = hand ? CursorShape.Hand : CursorShape.Arrow;
    }

    public override void OnDestroyed() => Host.Cursor.Shape = CursorShape.Arrow;
}
