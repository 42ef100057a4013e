using System.Diagnostics;
using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Harness;

/// <summary>
/// A child process that uses a data folder as the game does: it takes the folder's lock (a copy
/// refused says so in one line and ends with 2, as the desktop game does), loads the save, then
/// saves over and over, each time with a balance one higher, and prints each balance once its save
/// has returned. It runs for a given number of saves, or until it is killed.
/// </summary>
public static class SaveStorm
{
    public const string Mode = "save-storm";

    public const int Refused = 2;

    public static int Run(string folder, int? saves)
    {
        GameLog.ClearSinks();
        using var held = DataFolderLock.TryTake(folder, out var problem);
        if (held is null)
        {
            Console.Error.WriteLine(problem);
            return Refused;
        }
        _ = new GameHost(new SceneCatalog(), new AppInfo(folder, "harness"), new SystemWallClock(), 1);
        DataManager.ResetForHost();
        DataManager.SetLimits(BootScene.SaveLimits());
        DataManager.Initialized();
        var output = Console.Out;
        output.WriteLine("loaded " + DataManager._data.TotalCoin.ToString(CultureInfo.InvariantCulture));
        for (var n = 0; saves is not { } most || n < most; n++)
        {
            var coins = DataManager._data.TotalCoin + 1;
            DataManager.SetCoin(coins);
            if (DataManager.SaveProblem is { } failed)
            {
                Console.Error.WriteLine(failed);
                return 1;
            }
            output.WriteLine("saved " + coins.ToString(CultureInfo.InvariantCulture));
        }
        return 0;
    }

    /// <summary>Starts the child on <paramref name="folder"/>; its lines go to <paramref name="onLine"/>, its errors to <paramref name="onError"/>.</summary>
    public static Process Start(string folder, Action<string> onLine, int? saves = null, Action<string>? onError = null)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pitchwick.Harness.dll"));
        info.ArgumentList.Add(Mode);
        info.ArgumentList.Add(folder);
        if (saves is { } n) info.ArgumentList.Add(n.ToString(CultureInfo.InvariantCulture));
        var process = Process.Start(info) ?? throw new InvalidOperationException("the save storm did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) onLine(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) onError?.Invoke(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
