using System.Numerics;

namespace Pitchwick.Engine.UI;

/// <summary>The pointer as a UI drag sees it: where it is and how far it moved since the last event.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);
