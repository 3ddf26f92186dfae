namespace Breachpoint.Desktop;

/// <summary>Checks made before the game starts, each answering null when all is well or one line saying what is wrong.</summary>
public static class StartupChecks
{
    /// <summary>
    /// The drawing library crashes natively on a display it cannot use, so look before touching it: the
    /// window needs an X server (on Wayland, its X11 side) that answers.
    /// </summary>
    public static string? Display(Func<string, string?> environment)
    {
        var x11 = environment("DISPLAY");
        if (!string.IsNullOrEmpty(x11)) return X11Display.Probe(x11);
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(wayland)) return "no display found; run with --headless or under xvfb-run";
        var socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(environment("XDG_RUNTIME_DIR") ?? "", wayland);
        return File.Exists(socket)
            ? $"the window needs X11: WAYLAND_DISPLAY is set but DISPLAY is not (start the game with Xwayland, or run with --headless)"
            : $"no Wayland display at '{socket}' (WAYLAND_DISPLAY={wayland}), and DISPLAY is not set; run with --headless or under xvfb-run";
    }

    /// <summary>
    /// A screenshot that cannot be written is refused before the run, not after it: the file must be a .png,
    /// not a folder, and its folder must exist (it is created) and take a new file.
    /// </summary>
    public static string? Screenshot(string file)
    {
        if (!string.Equals(Path.GetExtension(file), ".png", StringComparison.OrdinalIgnoreCase))
            return $"the screenshot '{file}' must be a .png file";
        if (Directory.Exists(file)) return $"cannot write the screenshot to '{file}': it is a folder";
        try
        {
            var dir = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (File.Create(Rendering.ScreenshotFile.TempPathFor(file), 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the screenshot to '{file}': {ex.Message}";
        }
    }
}
