using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

/// <summary>
/// Settings for an element and everything under it: an opacity that multiplies theirs (groups
/// inside groups multiply), and whether their buttons and drags take the pointer.
/// </summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0 (invisible) to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: the buttons and drag handlers under the group take no pointer input.</summary>
    public bool Interactable { get; set; } = true;
}
