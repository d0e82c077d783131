using System.Diagnostics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Lexigrove.Tests;

/// <summary>Runs the built game executable in its own process, as a player would start it, and reads its screenshots.</summary>
static class GameProcess
{
    public static (int ExitCode, string Output) Run(string dataDir, params string[] args) => Run(dataDir, new Dictionary<string, string>(), args);

    /// <summary>Runs the game with extra environment variables.</summary>
    public static (int ExitCode, string Output) Run(string dataDir, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        // The player's own settings of the machine running the tests stay out of them.
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(dataDir, "no-config");
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lexigrove.dll"));
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within 2 minutes.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>How many distinct colours a PNG holds (sampled): a blank capture has one or two.</summary>
    public static int DistinctColours(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var colours = new HashSet<uint>();
            for (var y = 0; y < image.Height; y += 7)
            {
                for (var x = 0; x < image.Width; x += 7)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((uint)((c.R << 16) | (c.G << 8) | c.B));
                }
            }
            return colours.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A script of the smoke folder: found through this file's source path, or up from the build output inside the repository.</summary>
    public static string ScriptPath(string name) => ScriptPath(name, SourceFolder());

    static string ScriptPath(string name, string sourceFolder)
    {
        var beside = Path.Combine(sourceFolder, name);
        if (File.Exists(beside))
            return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Lexigrove.Tests", "Smoke", name);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException($"The smoke script {name} is neither in {sourceFolder} nor in a repository above {AppContext.BaseDirectory}.");
    }

    static string SourceFolder([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;
}
