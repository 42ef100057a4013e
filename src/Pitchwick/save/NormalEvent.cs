/// <summary>A timed event of a kind; declared with the timed events, not used by the game yet.</summary>
public sealed class NormalEvent
{
    public EventInfo eventType;
    public float time;
}
