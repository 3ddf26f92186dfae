/*
 * Measures how firing moves the view and how far shots stray from it, on a full PlayerRig with a
 * chosen gun drawn. Ready lets the scene settle first, then the tests hold or release fire and
 * sample the camera direction or the look's recoil offsets once a frame. Degrees turns two
 * directions into the angle between them. The seed is fixed by default, so the random part of the
 * spread repeats from run to run.
 */
using System.Numerics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Health;

namespace Breachpoint.Game.Tests.Weapons;

public class RecoilTests
{
    /// <summary>
    /// Runs one second past the settle time, so that the draw no longer moves the view when the aim
    /// is recorded. The caller disposes of the rig.
    /// </summary>
    private static PlayerRig Ready(GunType gun, int seed = 3)
    {
        var rig = new PlayerRig(seed, drawn: gun);
        rig.RunSeconds(PlayerWeapons.SceneSettleTime + 1f);
        return rig;
    }

    /// <summary>
    /// Rounding can push the dot product of two equal directions just above 1, where Acos gives
    /// NaN, hence the clamp.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(GunType.M1911)]
    [InlineData(GunType.ShotGun)]
    [InlineData(GunType.Sniper)]
    public void A_single_shot_kicks_the_view_and_brings_it_back_onto_the_aim_within_the_guns_recovery_time(GunType gun)
    {
        using var rig = Ready(gun);
        var weapon = rig.Weapons.CurrentWeaponBehaviorComponent!;
        var aim = rig.Camera.forward;

        rig.Input.fireHold = true;
        // One frame on the trigger is enough for a single shot, and releasing it prevents another
        // during the recovery.
        rig.RunSeconds(PlayerRig.Frame);
        rig.Input.fireHold = false;
        var peak = 0f;
        var back = WeaponBehavior.SingleShotRecoilHold + weapon.recoilRecovery;
        // Starts at one frame because that much has already run since the press. The angle is
        // sampled before each step, so the peak includes the frame of the shot.
        for (var t = PlayerRig.Frame; t < back; t += PlayerRig.Frame)
        {
            peak = MathF.Max(peak, Degrees(aim, rig.Camera.forward));
            rig.RunSeconds(PlayerRig.Frame);
        }

        // Exactly one round must be gone, since a second kick would make both the peak and the
        // recovery time meaningless.
        Assert.Equal(weapon.bulletsPerClip - 1, weapon.bulletsLeft);
        Assert.True(peak > 0.8f, $"the view climbed only {peak:0.00}°");
        Assert.True(Degrees(aim, rig.Camera.forward) < 0.1f, $"{Degrees(aim, rig.Camera.forward):0.00}° off the aim after {back:0.00} s");
    }

    /// <summary>
    /// Records the recoil offsets of two one-second bursts, one sample a frame, and compares them.
    /// Every sixth sample of the second may differ from the first by a fifth of the offset plus
    /// 0.1, which leaves room for small random variation but not for another pattern.
    /// </summary>
    [Fact]
    public void Automatic_fire_climbs_straight_then_aside_the_same_way_every_burst_and_comes_back_when_it_stops()
    {
        using var rig = Ready(GunType.AK47);
        var look = rig.Look;
        var bursts = new List<List<Vector2>>();
        for (var burst = 0; burst < 2; burst++)
        {
            var path = new List<Vector2>();
            rig.Input.fireHold = true;
            for (var i = 0; i < 60; i++)
            {
                rig.RunSeconds(PlayerRig.Frame);
                path.Add(new Vector2(look.recoilX, look.recoilY));
            }
            rig.Input.fireHold = false;
            rig.RunSeconds(1f);
            // The offsets must be exactly zero again after a second's rest, or the second burst
            // would start from a shifted view.
            Assert.Equal(Vector2.Zero, new Vector2(look.recoilX, look.recoilY));
            bursts.Add(path);
            // Refilled so that the second burst cannot be cut short by an empty magazine.
            rig.Weapons.CurrentWeaponBehaviorComponent!.bulletsLeft = 30;
        }

        // At 0.1 s a shot and 60 frames a second, each shot spans six samples. The sample taken is
        // just before the end of the straight shots, when sideways drift must still be under a
        // quarter of the climb.
        foreach (var path in bursts)
        {
            // The first shots go straight up; by the end of a second's fire the view is up and over to the right.
            var afterStraight = path[(int)(RecoilPattern.StraightShots * 0.1f * 60f) - 2];
            Assert.True(MathF.Abs(afterStraight.X) < 0.25f * afterStraight.Y, $"the first shots drifted {afterStraight}");
            Assert.InRange(path[^1].Y, 3f, 12f);
            Assert.True(path[^1].X > 0.5f, $"the burst ended at {path[^1]}");
        }
        // A 0.4 s burst stays a few degrees off, nowhere near thrown.
        Assert.InRange(bursts[0][23].Length(), 1f, 5f);
        // Learnable: the second burst follows the first.
        for (var i = 0; i < bursts[0].Count; i += 6)
            Assert.True(Vector2.Distance(bursts[0][i], bursts[1][i]) < 0.2f * bursts[0][i].Length() + 0.1f, $"frame {i}: {bursts[0][i]} then {bursts[1][i]}");
    }

    [Fact]
    public void The_first_shot_of_a_player_standing_still_goes_exactly_where_the_crosshair_is()
    {
        using var rig = Ready(GunType.AK47);
        var weapon = rig.Weapons.CurrentWeaponBehaviorComponent!;
        var forward = rig.Camera.forward;

        // Twenty draws, because a single one could land near the centre by luck.
        for (var i = 0; i < 20; i++) Assert.True(Degrees(forward, weapon.SprayDirection()) < 1e-3f);

        // Later shots of a burst stray within the gun's cone, and so does a first shot on the move.
        weapon.bulletsJustFired = 3;
        // Setting the counter stands for being in mid-burst. Some draws may still fall close to
        // the centre, so one clear stray among twenty is enough.
        Assert.Contains(Enumerable.Range(0, 20), _ => Degrees(forward, weapon.SprayDirection()) > 0.1f);
        // Back to a first shot, so that movement alone can explain the spread that follows.
        weapon.bulletsJustFired = 0;
        rig.Input.moveY = 1f;
        rig.RunSeconds(0.3f);
        // Walking may have moved the view, and measuring against the old direction would count
        // that as spread.
        forward = rig.Camera.forward;
        Assert.Contains(Enumerable.Range(0, 20), _ => Degrees(forward, weapon.SprayDirection()) > 0.1f);
    }
}
