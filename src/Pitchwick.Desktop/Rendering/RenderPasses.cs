namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// The parts of a frame's picture that can be left out, one at a time, to measure what each costs;
/// the game always draws them all.
/// </summary>
[Flags]
internal enum RenderPasses
{
    None = 0,

    /// <summary>The 3D view's own shader; without it, raylib's plain one.</summary>
    LitShader = 1,

    /// <summary>The off-screen picture of the 3D view and the smoothing of its edges.</summary>
    Smoothing = 2,

    Shadows = 4,

    LineTubes = 8,

    Ui = 16,

    All = LitShader | Smoothing | Shadows | LineTubes | Ui,
}
