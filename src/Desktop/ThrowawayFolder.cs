namespace Breachpoint.Desktop;

/// <summary>
/// A data folder of its own for one run, in the temporary folder ($TMPDIR, else the system's); deleted with
/// everything in it at the end.
/// </summary>
internal sealed class ThrowawayFolder : IDisposable
{
    private ThrowawayFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>Makes the folder; null with one line in <paramref name="problem"/> when it cannot be made.</summary>
    public static ThrowawayFolder? TryCreate(Func<string, string?> environment, out string? problem)
    {
        var parent = environment("TMPDIR") is { Length: > 0 } tmp && System.IO.Path.IsPathRooted(tmp) ? tmp : System.IO.Path.GetTempPath();
        var path = System.IO.Path.Combine(parent, "breachpoint-run-" + System.IO.Path.GetRandomFileName());
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
            else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot make a throwaway data folder in '{parent}': {ex.Message}";
            return null;
        }
        problem = null;
        return new ThrowawayFolder(path);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the system's own clean-up of its temporary folder; it holds nothing of the player's.
        }
    }
}
