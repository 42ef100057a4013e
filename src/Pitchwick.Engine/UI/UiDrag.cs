using System.Numerics;

namespace Pitchwick.Engine.UI;

/// <summary>The pointer as a UI drag sees it: where it is and how far it moved since the last event.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);

/// <summary>A component on a UI element that wants drags that start on that element.</summary>
public interface IDragHandler
{
    void OnBeginDrag(in PointerEvent e);

    void OnDrag(in PointerEvent e);

    void OnEndDrag(in PointerEvent e);
}
