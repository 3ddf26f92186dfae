using System.Diagnostics;
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Tools.LevelTools;

/// <summary>The checkout the tool runs in: found by walking up to the solution file.</summary>
public sealed record Repository(string Root)
{
    public static Repository Locate()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Breachpoint.slnx"))) return new Repository(dir.FullName);
        throw new ToolException("run it inside the Breachpoint checkout (no Breachpoint.slnx above the current folder)");
    }

    public LevelCatalog Levels => LevelCatalog.FromContentFolder(Path.Combine(Root, "content"));

    /// <summary>
    /// The level numbers asked for, or every level file there is: a number the campaign is still missing (one being
    /// written elsewhere) is passed over, so the rest can be measured meanwhile.
    /// </summary>
    public IReadOnlyList<int> LevelNumbers(ToolOptions options)
    {
        var folder = Path.Combine(Root, "content", "levels");
        var present = Directory.GetFiles(folder, "level*.json")
            .Select(file => int.TryParse(Path.GetFileNameWithoutExtension(file)["level".Length..], out var n) ? n : 0)
            .Where(n => n >= 1).Order().ToArray();
        var (from, to) = options.Levels ?? (1, present.Length == 0 ? 0 : present[^1]);
        var chosen = present.Where(n => n >= from && n <= to).ToArray();
        return chosen.Length > 0 ? chosen : throw new ToolException($"no level files numbered {from}-{to} in {folder}");
    }
}

/// <summary>The game, built in Release, run as a player would run it: one process per game, each with its own data folder.</summary>
public sealed class GameExecutable
{
    private readonly string _dll;

    private GameExecutable(string dll) => _dll = dll;

    public static GameExecutable Build(Repository repository)
    {
        Console.Error.WriteLine("level-tools: building the game (Release)...");
        var build = Run("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", Path.Combine(repository.Root, "src", "Desktop")], repository.Root);
        if (build.ExitCode != 0) throw new ToolException($"the game does not build:{Environment.NewLine}{build.Output}");
        var dll = Path.Combine(repository.Root, "src", "Desktop", "bin", "Release", "net10.0", "breachpoint.dll");
        return File.Exists(dll) ? new GameExecutable(dll) : throw new ToolException($"no game at {dll} after building");
    }

    /// <summary>Plays one game in a fresh data folder whose save holds <paramref name="saved"/> first; gives its output.</summary>
    public (int ExitCode, string Output) Play(IReadOnlyList<string> arguments, IReadOnlyDictionary<string, int> saved)
    {
        var data = Path.Combine(Path.GetTempPath(), "breachpoint-level-tools-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            if (saved.Count > 0)
            {
                using var store = KeyValueStore.Open(Path.Combine(data, "save.db"), _ => { });
                foreach (var (key, value) in saved) store.SetInt(key, value);
            }
            return Run("dotnet", [_dll, "--data-dir", data, .. arguments], data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static (int ExitCode, string Output) Run(string program, IReadOnlyList<string> arguments, string folder)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new ToolException($"cannot start {program}");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + errors.Result);
    }
}
