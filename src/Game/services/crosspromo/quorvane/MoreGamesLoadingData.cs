using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Services.CrossPromo.Quorvane;

/// <summary>The game a house ad shows: texts, pictures, and how full its star bar is (0..1).</summary>
public sealed record MoreGamesLoadingData
{
    public string account { get; init; } = "";
    public string title { get; init; } = "";
    public string downnloadLink { get; init; } = "";
    public Sprite? icon { get; init; }
    public Sprite? splash { get; init; }
    public float rateValue { get; init; } = 1f;
}

/// <summary>One game of the rotating list: its name, its icon, and its store address.</summary>
public sealed record MoreGamesItemData(string name, Sprite sprite, string path);
