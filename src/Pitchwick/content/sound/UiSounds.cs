using Pitchwick.Engine.Audio;

namespace Pitchwick.Content.Sound;

/// <summary>The sounds the screens play of their own, outside the match's sound table.</summary>
public static class UiSounds
{
    public const string Click = "click", Coin = "coin-ring";

    /// <summary>Every button's click.</summary>
    public static readonly AudioClip ClickClip = new(Click);

    /// <summary>Each step of a coin count.</summary>
    public static readonly AudioClip CoinClip = new(Coin);
}
