using System.Collections;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Core;

/// <summary>A resumable procedure advanced once per frame; yield null to wait one frame.</summary>
public sealed class Routine
{
    internal Component Owner = null!;
    internal IEnumerator? Body;
    internal double ResumeAt;
    internal long AdvancedFrame;
    internal Action? DelayedAction;

    public bool IsRunning => Body != null || DelayedAction != null;

    public void Stop()
    {
        Body = null;
        DelayedAction = null;
    }
}
