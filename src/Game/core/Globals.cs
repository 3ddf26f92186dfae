using Breachpoint.Engine;

namespace Breachpoint.Game.Core;

/// <summary>
/// Values handed from the menus to the mission; never saved. They live as long as the running world,
/// across its scene loads, and a new world starts with the initial values.
/// </summary>
public static class Globals
{
    private sealed class Values
    {
        public int currentLevelNumber = 1;
        public bool isFlashSelected;
        public int levelsFailedOnTrot;
    }

    private static Values Current => WorldState<Values>.Current;

    /// <summary>The level to play, counted from 1; level n is element n−1 of the mission scene's level list.</summary>
    public static int currentLevelNumber { get => Current.currentLevelNumber; set => Current.currentLevelNumber = value; }

    /// <summary>The grenade in hand is a flashbang.</summary>
    public static bool isFlashSelected { get => Current.isFlashSelected; set => Current.isFlashSelected = value; }

    /// <summary>Failures in a row, counted modulo 4.</summary>
    public static int levelsFailedOnTrot { get => Current.levelsFailedOnTrot; set => Current.levelsFailedOnTrot = value; }
}
