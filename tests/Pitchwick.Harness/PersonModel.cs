namespace Pitchwick.Harness;

/// <summary>How one kind of person plays: how late they see the ball, how long a pull takes them, how well they aim.</summary>
public sealed class PersonModel
{
    public string Name { get; init; } = "";

    /// <summary>Seconds from the ball being somewhere to the person acting on it.</summary>
    public float ReactionSeconds { get; init; }

    /// <summary>The widest a shot goes off the line through the ball, either way.</summary>
    public float AimErrorDegrees { get; init; }

    /// <summary>How long the hand takes to draw a pull back.</summary>
    public float PullSeconds { get; init; }

    /// <summary>How long the full pull is held before letting go.</summary>
    public float HoldSeconds { get; init; }

    /// <summary>The shortest and longest share of a figure's longest pull that the person draws.</summary>
    public float MinPullShare { get; init; }

    public float MaxPullShare { get; init; }

    /// <summary>How far from a figure's home the person still goes for the ball with it.</summary>
    public float Reach { get; init; }

    /// <summary>
    /// The widest angle between a shot's line (home through the ball) and the line from the ball to
    /// the AI's goal at which the person still takes it: someone new shoots at anything ahead,
    /// someone practised waits for a figure that sends the ball goalwards.
    /// </summary>
    public float ShotConeDegrees { get; init; }

    /// <summary>How far ahead the person reads a moving ball: they aim where it will be this many seconds after they saw it.</summary>
    public float LeadSeconds { get; init; }
}

/// <summary>The kinds of person, from people.json.</summary>
public sealed class PersonModels
{
    public List<PersonModel> People { get; init; } = [];

    public static PersonModel Named(string name) =>
        ContentAssets.Load<PersonModels>("people.json").People.FirstOrDefault(p => p.Name == name)
        ?? throw new InvalidDataException($"people.json has no person '{name}'");
}
