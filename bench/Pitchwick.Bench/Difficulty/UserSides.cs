using Pitchwick.Engine.Headless;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Difficulty;

/// <summary>Who plays the user's side in a measured match, by the name the commands give it.</summary>
public static class UserSides
{
    public const string Idle = "idle";
    public const string Bot = "bot";
    public const string NewPlayer = "new";
    public const string PractisedPlayer = "practised";

    /// <summary>The hand for <paramref name="side"/>: none for an idle side, the bot, or a person of people.json, whose draws follow <paramref name="seed"/>.</summary>
    public static Func<HeadlessRunner, IUserHand>? Hand(string side, int seed) => side switch
    {
        Idle => null,
        Bot => runner => new SelfPlayBot(runner),
        _ => PersonModels.Named(side) is var person ? runner => new PersonPlayer(runner, person, seed) : null,
    };
}
