/*
 * Holds the shared colours as read-only values parsed from hex text when the class is first used.
 * Builders take them as they are or copy them with another alpha through a "with" expression,
 * which leaves the shared value unchanged.
 */
using Pitchwick.Engine.Rendering;

namespace Pitchwick.Content;

/// <summary>The game's colours, in one place so every scene agrees.</summary>
public static class Palette
{
    public static readonly Color Chalk = Color.FromHex("#F4F7F2");
    /// <summary>
    /// The last two of eight digits are the alpha: CC is 204 of 255, or 0.8. Six digits give no
    /// alpha.
    /// </summary>
    public static readonly Color Net = Color.FromHex("#E8EEF2CC");
    public static readonly Color Post = Color.FromHex("#FFFFFF");

    /// <summary>
    /// The kit colours also outline the two matchmaking cards, so changing one changes that screen
    /// too.
    /// </summary>
    public static readonly Color UserKit = Color.FromHex("#2F7BEA");
    public static readonly Color AiKit = Color.FromHex("#E2433A");
    public static readonly Color Skin = Color.FromHex("#F0C9A0");

    public static readonly Color UserRing = Color.FromHex("#7FD3FFDD");
    public static readonly Color AiRing = Color.FromHex("#FF8A7ADD");
    public static readonly Color AimLine = Color.FromHex("#FFFFFFE6");
    public static readonly Color AimLineFullPull = Color.FromHex("#FF4A1CF2");
    public static readonly Color ShotGuide = Color.FromHex("#FFF3A8A0");

    public static readonly Color HudPanel = Color.FromHex("#101623D9");
    public static readonly Color HudAccent = Color.FromHex("#FFCC3D");
    public static readonly Color HudText = Color.FromHex("#FFFFFF");
    public static readonly Color HudMuted = Color.FromHex("#AEB8CC");
    public static readonly Color Scrim = Color.FromHex("#05080F99");
    public static readonly Color Row = Color.FromHex("#1B2336");
    public static readonly Color Win = Color.FromHex("#4CD97B");
    public static readonly Color Lose = Color.FromHex("#FF6B5E");
}
