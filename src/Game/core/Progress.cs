using Breachpoint.Engine.Storage;

namespace Breachpoint.Game.Core;

/// <summary>Progress rules shared by every screen that writes them.</summary>
public static class Progress
{
    /// <summary>Completing level n stores max(cleared, n); an older level never lowers it.</summary>
    public static void RecordLevelCleared(KeyValueStore store, int levelNumber) =>
        store.Atomically(t => RaiseLevelsCleared(store, t, levelNumber));

    /// <summary>
    /// A won mission's progress and its reward, in one transaction: a crash or a quit can never keep
    /// the one and lose the other.
    /// </summary>
    public static void PayMission(KeyValueStore store, int levelNumber, int reward) =>
        store.Atomically(t =>
        {
            RaiseLevelsCleared(store, t, levelNumber);
            t.SetInt(SavedKeys.Dollars, store.GetInt(SavedKeys.Dollars) + reward);
        });

    /// <summary>Adds <paramref name="dollars"/> to the balance.</summary>
    public static void Credit(KeyValueStore store, int dollars) =>
        store.SetInt(SavedKeys.Dollars, store.GetInt(SavedKeys.Dollars) + dollars);

    /// <summary>Level n can be played once every level before it was cleared.</summary>
    public static bool IsUnlocked(KeyValueStore store, int levelNumber) =>
        levelNumber >= 1 && levelNumber <= store.GetInt(SavedKeys.LevelsCleared) + 1;

    private static void RaiseLevelsCleared(KeyValueStore store, StoreTransaction transaction, int levelNumber)
    {
        if (levelNumber > store.GetInt(SavedKeys.LevelsCleared)) transaction.SetInt(SavedKeys.LevelsCleared, levelNumber);
    }
}
