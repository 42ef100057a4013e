using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

/// <summary>
/// Clips the elements under it to its own rectangle: they are drawn only inside it, and the
/// parts of their buttons outside it take no presses.
/// </summary>
public sealed class UiMask : Component;
