using System.Diagnostics;
using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// The child process of the kill figure: it loads the save in a folder as the game does, then saves
/// over and over, each time with a balance one higher, and prints each balance once its save has
/// returned. It runs until it is killed.
/// </summary>
public static class SaveStorm
{
    public const string Mode = "reliability-save-storm";

    public static int Run(string folder)
    {
        GameLog.ClearSinks();
        _ = new GameHost(new SceneCatalog(), new AppInfo(folder, "bench"), new SystemWallClock(), 1);
        DataManager.ResetForHost();
        DataManager.SetLimits(BootScene.SaveLimits());
        DataManager.Initialized();
        var output = Console.Out;
        output.WriteLine("loaded " + DataManager._data.TotalCoin.ToString(CultureInfo.InvariantCulture));
        for (var coins = DataManager._data.TotalCoin + 1; ; coins++)
        {
            DataManager.SetCoin(coins);
            output.WriteLine("saved " + coins.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Starts the child on <paramref name="folder"/>; its lines go to <paramref name="onLine"/>.</summary>
    public static Process Start(string folder, Action<string> onLine)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pitchwick.Bench.dll"));
        info.ArgumentList.Add(Mode);
        info.ArgumentList.Add(folder);
        var process = Process.Start(info) ?? throw new InvalidOperationException("the save storm did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) onLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
