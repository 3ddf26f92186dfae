namespace Breachpoint.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        Run(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);

    /// <summary>The whole program with its surroundings passed in, so tests can run it in-process.</summary>
    /// <param name="contentSearchStart">Where the search for the content folder starts; the program's folder when null.</param>
    public static int Run(IReadOnlyList<string> args, Func<string, string?> environment, TextWriter stdout, TextWriter stderr,
        string? contentSearchStart = null)
    {
        var parsed = CommandLine.Parse(args, environment);
        if (parsed.Options is not { } options) return Fail(stderr, parsed.Error!);
        if (options.ShowHelp)
        {
            stdout.Write(CommandLine.Usage);
            return 0;
        }

        if (!options.Headless && StartupChecks.Display(environment) is { } noDisplay) return Fail(stderr, noDisplay);
        // Made before the lock below is taken in it, so it is deleted only after the lock is let go.
        string? noFolder = null;
        using var throwaway = options.ThrowawayData ? ThrowawayFolder.TryCreate(environment, out noFolder) : null;
        if (noFolder is not null) return Fail(stderr, noFolder);
        if (throwaway is not null) options = options with { DataDir = throwaway.Path };
        // Taken before anything in the folder is touched, and held until the process ends.
        using var folder = DataFolderLock.TryTake(options.DataDir, out var folderProblem);
        if (folder is null) return Fail(stderr, folderProblem!);
        if (options.ScreenshotPath is { } shot && StartupChecks.Screenshot(shot) is { } badShot) return Fail(stderr, badShot);

        try
        {
            return new GameHost(options, stdout, stderr, contentSearchStart).Run();
        }
        catch (Exception ex)
        {
            stderr.WriteLine($"breachpoint: stopped by an error: {ex}");
            return 1;
        }
    }

    internal static int Fail(TextWriter stderr, string message)
    {
        stderr.WriteLine($"breachpoint: {message}");
        return CommandLineResult.UsageExitCode;
    }
}
