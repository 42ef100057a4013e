namespace Pitchwick.Engine.Core;

/// <summary>What stands at a path, as far as opening it for a whole-file read or write goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A FIFO, a device or a socket: opening one can block for good or never end.</summary>
    Special,
}
