namespace Pitchwick.Engine.UI;

/// <summary>A component on a UI element that wants drags that start on that element.</summary>
public interface IDragHandler
{
    void OnBeginDrag(in PointerEvent e);

    void OnDrag(in PointerEvent e);

    void OnEndDrag(in PointerEvent e);
}
