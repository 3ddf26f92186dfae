namespace Breachpoint.Game.Frontend;

/// <summary>The six values of the mission-complete tally: each count with the reward it earns.</summary>
public readonly record struct MissionCompleteRows(
    int enemiesKilled, int enemiesReward, int headShots, int headshotsReward, int healthRemaining, int healthBonusReward)
{
    /// <summary>What the tally pays: the three rewards together.</summary>
    public int Total => enemiesReward + headshotsReward + healthBonusReward;
}
