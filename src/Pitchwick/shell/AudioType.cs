/// <summary>
/// Keys AudioManager's sound table, where PlayMusic looks up Stadium.
/// </summary>
public enum AudioType
{
    CollisionWithBallAndPlayer = 0,
    CollisionWithBallAndTour = 1,
    Goal = 2,
    Start = 3,
    Stadium = 4,
}
