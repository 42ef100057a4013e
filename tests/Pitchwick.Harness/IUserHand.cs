namespace Pitchwick.Harness;

/// <summary>Whoever plays the user's side through the pointer, called once before each frame.</summary>
public interface IUserHand
{
    void Tick();

    /// <summary>Releases so far.</summary>
    int Shots { get; }
}
