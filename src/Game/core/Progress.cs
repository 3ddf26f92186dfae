using Breachpoint.Engine.Storage;

namespace Breachpoint.Game.Core;

/// <summary>Progress rules shared by every screen that writes them.</summary>
public static class Progress
{
    /// <summary>Completing level n stores max(cleared, n); an older level never lowers it.</summary>
    public static void RecordLevelCleared(KeyValueStore store, int levelNumber)
    {
        if (levelNumber > store.GetInt(SavedKeys.LevelsCleared)) store.SetInt(SavedKeys.LevelsCleared, levelNumber);
    }

    /// <summary>Level n can be played once every level before it was cleared.</summary>
    public static bool IsUnlocked(KeyValueStore store, int levelNumber) =>
        levelNumber >= 1 && levelNumber <= store.GetInt(SavedKeys.LevelsCleared) + 1;
}
