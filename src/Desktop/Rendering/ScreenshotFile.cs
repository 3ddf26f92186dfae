namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Writes a screenshot so that it is either complete or not there at all: into a temporary file beside it,
/// flushed to disk, then renamed over the target. A full disk leaves no empty or cut-off picture behind.
/// </summary>
internal static class ScreenshotFile
{
    public static string TempPathFor(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");

    /// <summary>Null when written; otherwise one line with the reason. <paramref name="create"/> opens the temporary file.</summary>
    public static string? Write(string path, ReadOnlySpan<byte> png, Func<string, Stream>? create = null)
    {
        var temp = TempPathFor(path);
        try
        {
            using (var stream = (create ?? File.Create)(temp))
            {
                stream.Write(png);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return $"could not write the screenshot to '{path}': {ex.Message}";
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to tidy; the reason for the failure is already on its way to the user.
        }
    }
}
