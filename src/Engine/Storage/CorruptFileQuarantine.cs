using System.Globalization;

namespace Breachpoint.Engine.Storage;

/// <summary>Moves an unreadable store out of the way, never deleting it, so the player's data can still be rescued.</summary>
internal static class CorruptFileQuarantine
{
    // SQLite's write-ahead log, shared-memory index and rollback journal belong to the old file and go with it.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Moves <paramref name="path"/> and its companions to <c>path.corrupt-yyyyMMdd-HHmmss[-n]</c>; returns the new path.</summary>
    public static string MoveAside(string path, TimeProvider clock)
    {
        string stem = path + ".corrupt-" + clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stem;
        for (int counter = 1; IsTaken(aside); counter++)
        {
            aside = $"{stem}-{counter}";
        }

        try
        {
            File.Move(path, aside);
            foreach (string suffix in CompanionSuffixes)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(
                $"Store file '{path}' is not readable and could not be moved aside: {e.Message}", e);
        }

        return aside;
    }

    private static bool IsTaken(string candidate) =>
        Path.Exists(candidate) || CompanionSuffixes.Any(suffix => Path.Exists(candidate + suffix));
}
