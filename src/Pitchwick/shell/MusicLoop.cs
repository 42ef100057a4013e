using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Scenes;

/// <summary>Starts its source's looping tune as its scene begins; the source stops with the scene.</summary>
public sealed class MusicLoop : Component
{
    public AudioSource source = null!;
    public AudioClip clip = null!;

    public override void OnStart()
    {
        source.Loop = true;
        source.Clip = clip;
        source.Play();
    }
}
