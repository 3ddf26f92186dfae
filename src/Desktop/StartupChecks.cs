namespace Breachpoint.Desktop;

/// <summary>Checks made before the game starts, each answering null when all is well or one line saying what is wrong.</summary>
public static class StartupChecks
{
    /// <summary>Raylib aborts natively without a display server, so look before touching it.</summary>
    public static string? Display(Func<string, string?> environment) =>
        string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "no display found; run with --headless or under xvfb-run"
            : null;

    /// <summary>Creates the data folder and proves it is writable with a probe file.</summary>
    public static string? DataFolder(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, ".write-probe");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"cannot use data folder '{dir}': {ex.Message}";
        }
    }

    /// <summary>Makes sure the screenshot's folder exists, so the last frame is not lost at the end of a run.</summary>
    public static string? ScreenshotFolder(string file)
    {
        var dir = Path.GetDirectoryName(file);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the screenshot to '{file}': {ex.Message}";
        }
    }
}
