using Breachpoint.Engine.Storage;

namespace Breachpoint.Game.Tests.Saving;

/// <summary>A store file that refuses every commit while its disk is "full", and records what it did write.</summary>
internal sealed class FailingStoreFile : IStoreFile
{
    private readonly List<StoreChange[]> _committed = [];
    private volatile bool _full;

    public bool Full
    {
        get => _full;
        set => _full = value;
    }

    /// <summary>Every transaction written so far, oldest first.</summary>
    public IReadOnlyList<StoreChange[]> Committed
    {
        get
        {
            lock (_committed) return [.. _committed];
        }
    }

    public void Commit(IReadOnlyList<StoreChange> changes, TimeSpan busyWait)
    {
        if (_full) throw new StoreUnavailableException("Cannot write store file 'save.db': the disk is full");
        lock (_committed) _committed.Add([.. changes]);
    }

    public void Dispose() { }

    /// <summary>A store over a fresh failing file that retries quickly.</summary>
    public static (KeyValueStore store, FailingStoreFile file) NewStore()
    {
        var file = new FailingStoreFile();
        return (KeyValueStore.Over(file, _ => { }, TimeSpan.FromMilliseconds(10)), file);
    }
}
