using System.Numerics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

/// <summary>Whether the pointer reaches an element: no non-interactable group above it, and no mask above it that clips the point away.</summary>
internal static class UiReach
{
    public static bool Reaches(GameObject o, Vector2 point)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            if (x.GetComponent<UiGroup>() is { Interactable: false }) return false;
            if (x.GetComponent<UiMask>() != null && x.GetComponent<UiRect>() is { } rect && !rect.Resolve().Contains(point)) return false;
        }
        return true;
    }

    public static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var x = o; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }
}
