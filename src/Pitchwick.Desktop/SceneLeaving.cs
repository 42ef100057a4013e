using Pitchwick.Desktop.Rendering;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Desktop;

/// <summary>
/// What a scene left behind goes as soon as the next one is on: the GPU copies of shapes no object
/// of the new scene holds, and the garbage of tearing one scene down and building the next. Play
/// itself allocates nothing, so without a collection here that garbage would pile up match after
/// match until the collector's budget filled; at the switch a pause does not show.
/// </summary>
internal sealed class SceneLeaving
{
    private Scene? _shown;

    /// <summary>Call once a frame, after the painter has gathered it, so nothing of the last frame holds on to the scene left.</summary>
    public void After(GameHost host, FramePainter painter)
    {
        if (host.ActiveScene == _shown) return;
        var first = _shown == null;
        _shown = host.ActiveScene;
        if (first) return;
        painter.LetGoOfScenesLeft(host);
        GC.Collect();
    }
}
