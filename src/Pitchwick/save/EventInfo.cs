/// <summary>What a <see cref="NormalEvent"/> is for; declared with the timed events, not used by the game yet.</summary>
public enum EventInfo
{
    AdEvent = 0,
}
