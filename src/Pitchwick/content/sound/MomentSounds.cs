using System.Globalization;
using Pitchwick.Engine.Audio;

namespace Pitchwick.Content.Sound;

/// <summary>The clips of the game's moments that are not the match's five: the menu's music, the result's jingles, a pull's creaks.</summary>
public static class MomentSounds
{
    public const string MenuMusic = "menu-music", Win = "jingle-win", Lose = "jingle-lose";

    /// <summary>How many notches a full pull creaks through.</summary>
    public const int StretchSteps = 8;

    public static readonly AudioClip MenuMusicClip = new(MenuMusic);

    public static readonly AudioClip WinClip = new(Win);

    public static readonly AudioClip LoseClip = new(Lose);

    /// <summary>The notches of a pull, lowest first.</summary>
    public static readonly AudioClip[] StretchClips = [.. Enumerable.Range(0, StretchSteps).Select(i => new AudioClip(StretchName(i)))];

    public static string StretchName(int step) => "stretch-" + step.ToString(CultureInfo.InvariantCulture);
}
