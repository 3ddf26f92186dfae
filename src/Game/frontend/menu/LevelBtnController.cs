using Breachpoint.Engine;
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>One level's button on the map: locked until the level before it is cleared.</summary>
public sealed class LevelBtnController : Component
{
    /// <summary>1-based.</summary>
    public int levelNumber;

    public GameObject? selectedCircle;
    public GameObject? lockImage;

    /// <summary>Shown on the selected level.</summary>
    public GameObject? playButton;

    /// <summary>The star shown once the level has been cleared.</summary>
    public GameObject? clearedMark;

    /// <summary>"LevelsCleared" as the map uses it: a damaged (negative) value counts as none, so level 1 stays open.</summary>
    public static int ClearedLevels(KeyValueStore store) => Math.Max(0, store.GetInt(SavedKeys.LevelsCleared));

    public bool isLocked => ClearedLevels(World.Store) + 1 < levelNumber;

    protected override void OnEnable()
    {
        if (playButton is not null)
        {
            playButton.SetActive(false);
            lockImage?.SetActive(false);
        }
        if (isLocked) lockImage?.SetActive(true);
        clearedMark?.SetActive(levelNumber <= ClearedLevels(World.Store));
    }
}
