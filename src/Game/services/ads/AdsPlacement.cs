namespace Breachpoint.Game.Services.Ads;

/// <summary>The ten moments the game may show an interstitial, in slot order.</summary>
public interface AdsPlacement
{
    void OnLoading();
    void OnHomeButton();
    void OnNextButton();
    void OnReplayButton();
    void OnGamePause();
    void OnGameFail();
    void OnGameComplete();
    void OnMoreGames();
    void OnExitScreen();
    void OnSettingsScreen();
}

/// <summary>The placements by slot: each has its own interstitial unit.</summary>
public enum PlacementSlot
{
    Loading,
    Home,
    Next,
    Replay,
    Pause,
    GameFail,
    GameComplete,
    MoreGames,
    Exit,
    Settings,
}

public static class PlacementSlots
{
    public const int Count = 10;

    public static readonly PlacementSlot[] All = Enum.GetValues<PlacementSlot>();
}
