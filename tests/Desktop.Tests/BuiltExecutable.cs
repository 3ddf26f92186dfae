using System.Diagnostics;

namespace Breachpoint.Desktop.Tests;

/// <summary>Starts the built breachpoint.dll (copied beside the tests) in a child process.</summary>
internal static class BuiltExecutable
{
    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "breachpoint.dll");

    public static (int code, string stdout, string stderr) Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        using var process = Start(args, environment);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("breachpoint did not finish within a minute.");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts it and leaves it running; standard output and error are piped (read them, or they may fill).</summary>
    public static Process Start(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        environment?.Invoke(start.Environment);
        return Process.Start(start)!;
    }
}

/// <summary>A test that needs a display; skipped where none is set (run under xvfb-run to include it).</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute() => Skip = Display.Missing;
}

/// <summary>A table of cases that need a display, skipped like <see cref="WindowedFactAttribute"/>.</summary>
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute() => Skip = Display.Missing;
}

internal static class Display
{
    public static string? Missing =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "No display: run under xvfb-run to include windowed tests."
            : null;
}
