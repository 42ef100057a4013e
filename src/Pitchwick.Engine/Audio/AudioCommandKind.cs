/*
 * Says what a queued AudioCommand asks for; Stop carries no clip.
 */
namespace Pitchwick.Engine.Audio;

public enum AudioCommandKind { PlayOneShot, Play, Stop }
