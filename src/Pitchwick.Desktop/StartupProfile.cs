using System.Runtime;

namespace Pitchwick.Desktop;

/// <summary>
/// Start-up compiles some thousands of methods before the first frame, one after another on the
/// main thread. The runtime can keep a list of them beside the save and, on every later start,
/// compile them ahead on other cores while the window opens.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>
    /// Starts recording, and compiling from the last run's list; the list is written at exit. A folder
    /// that cannot be written only loses the head start.
    /// </summary>
    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
