/*
 * Checks that a hit lands on two separate counts: the player's own hitPoints, which lose the exact
 * amount, and the mission controller's playerHP, which loses whole points and decides when the
 * mission fails. PlayerInMission supplies a scene that has run one frame, the tests hurt the
 * player through ApplyDamage, and then compare both counts. The caller owns the scene and must
 * dispose it.
 */
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Health;

/// <summary>The player's hits as the mission controller counts them.</summary>
public class MissionHealthTests
{
    private static (MissionScene scene, FPSPlayer player) PlayerInMission()
    {
        var scene = MissionScene.Create();
        var player = scene.Gc.fpsPlayer.GetComponent<FPSPlayer>()!;
        scene.World.RunFrames(1);
        return (scene, player);
    }

    [Fact]
    public void Ten_hits_of_ten_fail_the_mission_on_the_tenth_and_the_player_dies_with_it()
    {
        var (scene, player) = PlayerInMission();
        using var _ = scene;

        for (var hit = 1; hit <= 10; hit++)
        {
            player.ApplyDamage(10f);
            Assert.Equal(100 - 10 * hit, scene.Gc.playerHP);
            Assert.Equal(hit == 10, scene.Gc.isGameover);
            Assert.Equal(100f - 10f * hit, player.hitPoints);
        }
        Assert.Contains(AudioSystem.For(scene.World).Voices, v => v.Source == player.otherfx && v.Clip.Name == "death_1");
    }

    [Theory]
    [InlineData(0.9f, 0)]
    [InlineData(12.7f, 12)]
    [InlineData(10f, 10)]
    [InlineData(49.99f, 49)]
    [InlineData(-2.5f, -2)]
    public void The_mission_hears_whole_points_while_the_player_loses_the_exact_amount(float damage, int reported)
    {
        var (scene, player) = PlayerInMission();
        using var _ = scene;
        // Takes 50 from the mission's count alone and leaves the player at 100. Fractions are cut
        // towards zero: 12.7 reports 12, and -2.5 reports -2, so the mission rises to 52 while the
        // player goes to 102.5.
        scene.Gc.takePlayerDamage(50);

        player.ApplyDamage(damage);

        Assert.Equal(50 - reported, scene.Gc.playerHP);
        Assert.Equal(100f - damage, player.hitPoints, 3);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void A_player_dead_from_fractions_still_reports_hits_until_the_mission_fails(bool showHpUnderZero, float hitPointsAfter)
    {
        var (scene, player) = PlayerInMission();
        using var _ = scene;
        player.showHpUnderZero = showHpUnderZero;
        // Reports 99 and leaves the mission at 1, but the player at 0.5, which already counts as
        // dead. With showHpUnderZero the 0.5 survives the next hit of 30 unchanged, while the
        // mission still falls to 0.
        player.ApplyDamage(99.5f);
        Assert.Equal((1, false), (scene.Gc.playerHP, scene.Gc.isGameover));

        player.ApplyDamage(30f);

        Assert.Equal(hitPointsAfter, player.hitPoints);
        Assert.Equal((0, true), (scene.Gc.playerHP, scene.Gc.isGameover));
    }
}
