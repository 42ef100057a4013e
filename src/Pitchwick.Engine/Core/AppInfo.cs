namespace Pitchwick.Engine.Core;

/// <summary>What the application knows about where and what it is.</summary>
public sealed class AppInfo(string dataFolder, string version, PlatformKind platform = PlatformKind.Desktop)
{
    /// <summary>The persistent data folder, without a trailing separator.</summary>
    public string DataFolder { get; } = Path.TrimEndingDirectorySeparator(dataFolder);

    public string Version { get; } = version;

    public PlatformKind Platform { get; } = platform;

    /// <summary>The folder a desktop install keeps its data in unless told otherwise.</summary>
    public static string DefaultDataFolder(string appName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), appName);
}
