namespace Breachpoint.Game.Services.Ads;

/// <summary>The publishing accounts a build may belong to; each has a privacy policy (some share one).</summary>
public enum Accounts
{
    None = 0,
    HollowmereGames = 1,
    QuorvaneStudios = 2,
    DrellickStudios = 3,
    Zem = 4,
    Plimsoll = 5,
    OmbrelightGames = 6,
    Quillfen = 7,
    TarrowindGames = 8,
}
