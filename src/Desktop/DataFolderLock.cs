namespace Breachpoint.Desktop;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held for the life of the process
/// (the system drops it when the process ends, however it ends). Two copies on one folder would each
/// serve reads from their own memory and overwrite each other's progress.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "breachpoint.lock";

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <summary>Creates the folder if needed and takes the lock; null with one line in <paramref name="problem"/> otherwise.</summary>
    public static DataFolderLock? TryTake(string dir, out string? problem)
    {
        var path = Path.Combine(dir, FileName);
        try
        {
            Directory.CreateDirectory(dir);
            // FileShare.None takes an exclusive advisory lock on the file; creating it also proves the folder is writable.
            var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new DataFolderLock(held);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = IsHeldElsewhere(ex) ? $"another Breachpoint is using {dir}" : $"cannot use data folder '{dir}': {ex.Message}";
            return null;
        }
    }

    public void Dispose() => _held.Dispose();

    // The runtime reports a lock held elsewhere with the system's "would block" error number.
    private static bool IsHeldElsewhere(Exception ex) =>
        ex is IOException { HResult: var errno } && errno == (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11);
}
