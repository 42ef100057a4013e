using System.Runtime.CompilerServices;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests;

internal static class TestRunLog
{
    /// <summary>
    /// Tests read the game's log lines, and every test that boots the game runs the start-up
    /// scene's log switch: a test run keeps the log on, as a developer's --verbose run does.
    /// </summary>
    [ModuleInitializer]
    internal static void KeepTheLogOn() => GameLog.Verbose = true;
}
