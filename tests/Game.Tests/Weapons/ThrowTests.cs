/*
 * Plays grenade throws out in a simulated range that advances in frames of 1/60 second. Most tests
 * select or throw through the range, wait for a state with TimeWhen and compare the moments it
 * returns. Two tests spawn the body straight from the pool, and the bounce test calls
 * GrenadeObject.Bounce with no range at all. Each test that needs a range makes its own and
 * disposes it.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Weapons;

public class ThrowTests
{
    /// <summary>
    /// States are only seen between frames, so the time bounds below allow a few frames of lateness
    /// on top of the exact delay.
    /// </summary>
    private const float Frame = WeaponRange.Frame;

    [Theory]
    // hold after the draw, seconds; the throw leaves releaseTime after the pull is let go, and not before the pull has run its pullTime
    [InlineData(0.1f)]
    [InlineData(1.5f)]
    [InlineData(5f)]
    public void The_throw_leaves_after_the_pull_and_release_and_grows_with_the_hold_up_to_its_limit(float hold)
    {
        using var range = new ThrowRange();
        var grenade = range.Throwable(ThrowableKind.Grenade);
        var selectedAt = range.World.Time.time;
        range.Select(ThrowableKind.Grenade);
        var drawnAt = range.TimeWhen(() => range.Weapons.CurrentWeaponBehaviorComponent == grenade);
        var pulledAt = range.TimeWhen(() => grenade.pullAnimState);
        range.Range.RunSeconds(hold);
        var letGoAt = range.World.Time.time;
        range.Release();

        var leftAt = range.TimeWhen(() => range.Thrown(ThrowableKind.Grenade) is not null);

        Assert.InRange(drawnAt - selectedAt, 0.2f, 0.2f + 3 * Frame); // the gun goes down first
        // A pull runs its full pullTime even when it is let go sooner, and releaseTime counts from
        // the later of the two moments.
        var released = MathF.Max(letGoAt, pulledAt + grenade.pullTime);
        Assert.InRange(leftAt - released, grenade.releaseTime, grenade.releaseTime + 3 * Frame);
        // Strength counts the time up to letting go, not up to the end of the pull. Half of
        // maxHoldTime adds half of HeldThrowExtra to QuickThrow; twice maxHoldTime still adds it
        // just once.
        var held = MathF.Min(letGoAt - pulledAt, grenade.maxHoldTime);
        var expected = ThrowableRig.QuickThrow + ThrowableRig.HeldThrowExtra * held / grenade.maxHoldTime;
        Assert.Equal(expected, grenade.projectileForceAmt, 0.05f);
        Assert.False(grenade.heldModel!.activeSelf); // it has left the hand
    }

    [Fact]
    public void A_thrown_grenade_goes_off_two_seconds_after_it_left_and_blasts_after_its_delay()
    {
        using var range = new ThrowRange();
        var thrown = range.Throw(ThrowableKind.Grenade);
        var explosive = thrown.GetComponent<ExplosiveObject>()!;
        var fuse = thrown.GetComponent<GrenadeObject>()!;
        var leftAt = range.World.Time.time;

        Assert.Equal(GrenadeObject.ThrowFuse, fuse.fuseTimeAmt);
        // Stops 0.05 seconds, three frames, short of the fuse, so a grenade that goes off early
        // fails here.
        range.Range.RunSeconds(GrenadeObject.ThrowFuse - 0.05f);
        Assert.False(explosive.detonated);
        var wentOffAt = range.TimeWhen(() => explosive.detonated);
        Assert.InRange(wentOffAt - leftAt, GrenadeObject.ThrowFuse, GrenadeObject.ThrowFuse + 2 * Frame);
        // Going off and blasting are two steps: the model still shows when detonated is set, and
        // is hidden by the time audioPlayed is set, damageDelay later.
        Assert.True(explosive.model!.activeSelf);
        var blastAt = range.TimeWhen(() => explosive.audioPlayed);
        Assert.InRange(blastAt - wentOffAt, explosive.damageDelay, explosive.damageDelay + 2 * Frame);
        Assert.False(explosive.model.activeSelf);

        // Once the bang has sounded the body is back in the pool, whole again for the next throw.
        range.TimeWhen(() => !thrown.activeSelf);
        Assert.False(explosive.detonated);
        Assert.Equal(explosive.initialHitPoints, explosive.hitPoints);
        Assert.True(explosive.model.activeSelf);
    }

    [Fact]
    public void After_the_throw_the_gun_comes_back_quickly_and_quietly_without_the_switch_lock()
    {
        using var range = new ThrowRange();
        var pistol = range.Range.Weapon(GunType.M1911);
        range.Throw(ThrowableKind.Grenade);
        range.World.RunFrames(1);
        Assert.False(range.Weapons.offhandThrowActive);

        var drawnAt = range.TimeWhen(() => range.Weapons.CurrentWeaponBehaviorComponent == pistol);
        Assert.Equal(pistol.readyTime * 0.4f, pistol.readyTimeAmt, 4);
        Assert.Null(pistol.otherfx!.voice); // no ready sound
        var unlockedAt = range.TimeWhen(() => !range.Weapons.switching);
        // drawnAt can be noted up to a frame late, which makes the measured lock look shorter;
        // hence the lower bound.
        Assert.InRange(unlockedAt - drawnAt, 0.37f - Frame, 0.37f + 2 * Frame);

        var rounds = pistol.bulletsLeft;
        range.Input.fireHold = true;
        range.World.RunFrames(2);
        Assert.Equal(rounds - 1, pistol.bulletsLeft);
    }

    [Fact]
    public void Switching_weapons_waits_until_the_throw_has_left_the_hand()
    {
        using var range = new ThrowRange();
        var grenade = range.Throwable(ThrowableKind.Grenade);
        range.Select(ThrowableKind.Grenade);
        range.TimeWhen(() => range.Weapons.CurrentWeaponBehaviorComponent == grenade);
        range.Range.RunSeconds(1f);
        range.Release();
        // The switch is asked for right after letting go. If it cancelled the throw, the wait
        // below would find no grenade and ammo would not be one short of RigCount.
        range.Input.selectNextPress = true;
        range.World.RunFrames(3);
        range.Input.selectNextPress = false;

        range.TimeWhen(() => range.Thrown(ThrowableKind.Grenade) is not null);
        Assert.Equal(ThrowableRig.RigCount - 1, grenade.ammo);
    }

    [Fact]
    public void Thrown_with_its_nose_to_a_wall_a_grenade_stays_on_the_throwers_side()
    {
        using var range = new ThrowRange();
        range.Wall(0.35f, 0.1f);

        var thrown = range.Throw(ThrowableKind.Grenade, holdSeconds: 3f);
        // Ninety frames are 1.5 seconds. Checking after each one also catches a grenade that slips
        // through and comes back.
        for (var frame = 0; frame < 90; frame++)
        {
            range.World.RunFrames(1);
            Assert.True(thrown.transform.position.Z > -0.3f - GrenadeObject.Radius, $"passed the wall at {thrown.transform.position}");
        }
    }

    [Fact]
    public void A_fast_body_bounces_off_a_thin_wall_instead_of_passing_through()
    {
        using var range = new ThrowRange();
        range.Wall(4f, 0.05f);
        var thrown = range.Range.Rig.Pool.SpawnPooledObj(PoolIndex.Grenade, Vector3.Zero, Quaternion.Identity);
        var body = thrown.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        // At 40 units a second the body covers about 0.67 units in a frame, far more than the 0.05
        // given for the wall, so looking only at where each frame ends could miss the contact.
        body.velocity = new Vector3(0f, 0f, -40f);

        range.Range.RunSeconds(0.5f);

        Assert.True(thrown.transform.position.Z > -4f, $"went through to {thrown.transform.position}");
        Assert.True(body.velocity.Z > 0f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_bounce_reverses_and_cuts_the_push_into_a_surface_and_slows_the_slide(float slide)
    {
        // The push of 10 comes back as 10 × 0.35 = 3.5 along the surface's normal, while a slide
        // of 3 keeps 60 percent and becomes 1.8.
        var after = GrenadeObject.Bounce(new Vector3(slide, 0f, -10f), Vector3.UnitZ, 0.35f);
        Assert.Equal(3.5f, after.Z, 4);
        Assert.Equal(slide * 0.6f, after.X, 4);
    }

    [Fact]
    public void A_thrown_body_flies_on_its_own_when_the_thrower_moves()
    {
        using var range = new ThrowRange();
        var thrown = range.Throw(ThrowableKind.Grenade);
        range.World.RunFrames(2);
        var before = thrown.transform.position;
        var player = range.Range.Camera.transform.parent!;
        // A grenade still parented to the player would jump the full 5 units along X, ten times
        // what is allowed.
        player.position += new Vector3(5f, 0f, 0f);
        range.World.RunFrames(2);

        Assert.True(MathF.Abs(thrown.transform.position.X - before.X) < 0.5f, $"moved with the thrower to {thrown.transform.position}");
    }

    [Fact]
    public void A_body_the_pool_hands_out_again_while_its_bang_still_sounds_starts_whole_and_goes_off_again()
    {
        using var range = new ThrowRange();
        var pool = range.Range.Rig.Pool;
        var first = pool.SpawnPooledObj(PoolIndex.Grenade, new Vector3(0f, 0f, -5f), Quaternion.Identity);
        var explosive = first.GetComponent<ExplosiveObject>()!;
        explosive.ApplyDamage(explosive.hitPoints + 1f);
        range.World.RunUntil(() => explosive.audioPlayed, 60);

        GameObject again;
        // Draws until the same body comes round, which relies on the pool reusing it. No frame
        // runs before the two asserts that follow, so spawning itself has to reset the state.
        do again = pool.SpawnPooledObj(PoolIndex.Grenade, new Vector3(0f, 0f, -5f), Quaternion.Identity);
        while (again != first);

        Assert.False(explosive.detonated);
        Assert.True(explosive.model!.activeSelf);
        range.Range.RunSeconds(GrenadeObject.ThrowFuse + 0.1f);
        Assert.True(explosive.detonated);
    }
}
