namespace Pitchwick.Engine.Core;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
