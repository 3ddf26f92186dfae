namespace Breachpoint.Engine.Storage;

/// <summary>Where a store keeps its changes so they outlive the process.</summary>
public interface IStoreFile : IDisposable
{
    /// <summary>
    /// Writes <paramref name="changes"/> in order as one transaction that is on disk when this returns,
    /// waiting at most <paramref name="busyWait"/> for another writer to let go of the file.
    /// May be called from a background thread, never from two threads at once.
    /// </summary>
    /// <exception cref="StoreUnavailableException">None of the changes was written (still busy, disk full, I/O error).</exception>
    void Commit(IReadOnlyList<StoreChange> changes, TimeSpan busyWait);
}
