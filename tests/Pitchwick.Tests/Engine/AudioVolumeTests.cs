/*
 * Feeds AudioOutput.VolumeOf one source volume at a time and compares the result to five decimals.
 */
using Pitchwick.Engine.Audio;

namespace Pitchwick.Tests.Engine;

/// <summary>The player's volumes: each source is heard at its own volume times the player's for its kind.</summary>
public sealed class AudioVolumeTests
{
    /// <summary>
    /// Effects at 0.5 with the player's 0.2 give 0.1, and the music setting plays no part. A
    /// player's volume of 3 counts as 1, so 0.35 stays 0.35, while -1 and NaN count as 0.
    /// </summary>
    [Theory]
    [InlineData(AudioKind.Music, 0.5f, 0.8f, 0.2f, false, 0.4f)]
    [InlineData(AudioKind.Effects, 0.5f, 0.8f, 0.2f, false, 0.1f)]
    [InlineData(AudioKind.Effects, 1f, 1f, 1f, true, 0f)]
    [InlineData(AudioKind.Music, 0.35f, 3f, 1f, false, 0.35f)]
    [InlineData(AudioKind.Music, 0.35f, -1f, 1f, false, 0f)]
    [InlineData(AudioKind.Effects, 0.9f, 1f, float.NaN, false, 0f)]
    public void A_source_is_heard_at_its_volume_times_the_players_for_its_kind_and_not_at_all_when_muted(
        AudioKind kind, float sourceVolume, float music, float effects, bool muted, float heard)
    {
        var output = new AudioOutput { MusicVolume = music, EffectsVolume = effects, Muted = muted };
        Assert.Equal(heard, output.VolumeOf(kind, sourceVolume), 5);
    }
}
