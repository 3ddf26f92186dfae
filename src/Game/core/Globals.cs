namespace Breachpoint.Game.Core;

/// <summary>Values handed from the menus to the mission for the life of the process; never saved.</summary>
public static class Globals
{
    /// <summary>The level to play, counted from 1; level n is element n−1 of the mission scene's level list.</summary>
    public static int currentLevelNumber = 1;

    /// <summary>The grenade in hand is a flashbang.</summary>
    public static bool isFlashSelected;

    /// <summary>Failures in a row, counted modulo 4.</summary>
    public static int levelsFailedOnTrot;

    /// <summary>Back to the values a fresh process starts with (each headless test run starts clean).</summary>
    public static void Reset()
    {
        currentLevelNumber = 1;
        isFlashSelected = false;
        levelsFailedOnTrot = 0;
    }
}
