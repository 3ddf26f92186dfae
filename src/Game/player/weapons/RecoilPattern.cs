namespace Breachpoint.Game.Player;

/// <summary>
/// The shape every gun's view climb follows through a burst, the same every time, so a player can learn to pull
/// against it: the first shots climb straight up, the next ones drift right, then the climb flattens while it swings
/// back left, and a long spray sways from side to side. <see cref="Climb"/> scales the upward kick and
/// <see cref="Drift"/> the sideways one (right positive) of shot <c>n</c> of a burst (0 is the first).
/// </summary>
public static class RecoilPattern
{
    /// <summary>Shots that go straight up before the pattern turns aside.</summary>
    public const int StraightShots = 4;

    private const int RightShots = 6;
    private const int LeftShots = 7;
    private const int SwayShots = 4;

    public static float Climb(int n) => n switch
    {
        < StraightShots => 1f,
        < StraightShots + RightShots => 0.9f,
        < StraightShots + RightShots + LeftShots => 0.6f,
        _ => 0.4f,
    };

    public static float Drift(int n) => n switch
    {
        < StraightShots => 0f,
        < StraightShots + RightShots => 1f,
        < StraightShots + RightShots + LeftShots => -1.3f,
        _ => (n - StraightShots - RightShots - LeftShots) / SwayShots % 2 == 0 ? 1f : -1f,
    };
}
