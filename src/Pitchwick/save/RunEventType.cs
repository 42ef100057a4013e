/// <summary>Kinds of run-time event; declared with the timed events, not used by the game yet.</summary>
public enum RunEventType
{
    Ad = 0,
    DiamondPack = 1,
}
