/*
 * Checks what the player sees and hears when a shot lands. The first class damages a soldier and
 * reads the hit marker, the sound and the reward text, first at once and then after they should
 * have gone. The second triggers each hit animation directly, without damage, and measures how far
 * the spine turns from its resting rotation and whether it returns.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Enemies;

public class KillFeedbackTests
{
    private static HitPoint Part(ShipEnemy soldier, string tag) => SoldierArena.Part(soldier, tag);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_ticks_a_white_marker_and_a_kill_rings_a_large_red_one_with_its_reward_rising(bool kill)
    {
        // One of five, so the kill does not end the mission (and hide the HUD).
        using var arena = new SoldierArena(meta =>
        {
            meta.levelConditions.isKillEnemies = true;
            meta.levelConditions.totalEnemies = 5;
        });
        var soldier = arena.Soldier(Vector3.Zero);
        arena.World.RunFrames(1);
        var player = arena.Player;
        var heard = new List<string>();

        player.UpdateHitTime();
        Part(soldier, Tags.Body).ApplyDamage(kill ? 500f : 10f, false);
        // Voices are polled after each frame and every clip name is kept once, so the later
        // comparison demands a single distinct clip: no click with a kill, no confirmation with a
        // mere hit.
        for (var i = 0; i < 3; i++)
        {
            arena.World.RunFrames(1);
            foreach (var voice in AudioSystem.For(arena.World).Voices)
                if (voice.Source == player.hitmarkfx && !heard.Contains(voice.Clip.Name)) heard.Add(voice.Clip.Name);
        }

        var marker = player.reticle!.hitMarker;
        Assert.True(marker.gameObject.activeSelf);
        Assert.Equal(kill ? FPSPlayer.KillMarkerScale : 1f, marker.transform.localScale.X);
        Assert.All(marker.GetComponentsInChildren<Engine.UI.Image>(), dash => Assert.Equal(kill ? FPSPlayer.KillMarkerColor : Engine.UI.UiColor.White, dash.color));
        Assert.Equal([kill ? "kill_confirm" : "click"], heard);
        var reward = arena.Gc.ui.killRewardText!;
        // activeInHierarchy also requires every parent to be active, so a hidden HUD would fail
        // the kill row.
        Assert.Equal(kill, reward.gameObject.activeInHierarchy);
        if (kill) Assert.Equal("+100", reward.text);

        arena.RunSeconds(1.5f);
        Assert.False(marker.gameObject.activeSelf);
        Assert.False(reward.gameObject.activeSelf);
    }
}

public class HitReactionTests
{
    [Theory]
    [InlineData("Hit_1")]
    [InlineData("Hit_2")]
    [InlineData("Hit_3")]
    public void Each_hit_reaction_throws_the_upper_body_far_enough_to_read_at_twenty_metres_and_recovers(string trigger)
    {
        using var arena = new SoldierArena();
        var soldier = arena.Soldier(Vector3.Zero);
        arena.RunSeconds(0.5f);
        var spine = soldier.transform.FindDeep(Game.Assets.HumanoidBones.Spine)!;
        // Taken after half a second of idling, so the angles below are measured from the standing
        // pose.
        var rest = spine.rotation;

        soldier.Anim!.SetTrigger(trigger);
        arena.RunSeconds(0.1f);
        var thrown = Degrees(rest, spine.rotation);

        arena.RunSeconds(1f);
        Assert.True(thrown >= 30f, $"{trigger} turned the torso only {thrown:0.0}°");
        Assert.True(Degrees(rest, spine.rotation) < 5f, $"{trigger} did not recover");
    }

    /// <summary>
    /// The angle between two rotations. The absolute value is needed because q and −q are the same
    /// rotation, and the clamp keeps rounding just above 1 from turning Acos into NaN. A dot
    /// product of 0.966 gives 2 × 15° = 30°, the least throw accepted above.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
