/*
 * Checks how strongly a grenade shakes the view by distance, and that a shake leaves the player's
 * look direction unchanged afterwards. Both tests clear the static ShakeCamera.instance before
 * adding their own shaker and again at the end, so no shaker carries over into another test.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player.Effects;
using Breachpoint.Game.Tests.Movement;
using Breachpoint.Game.Tests.Weapons;

namespace Breachpoint.Game.Tests.Effects;

public class ExplosionShakeTests
{
    [Theory]
    [InlineData(5f, true)]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    public void A_grenade_going_off_shakes_the_view_the_more_the_nearer_it_is(float distance, bool shakes)
    {
        using var range = new WeaponRange(GunType.M1911);
        ShakeCamera.instance = null;
        var shake = range.Camera.gameObject.AddComponent<ShakeCamera>();
        range.Ready();

        range.Rig.Effects.ExplosionEffect(new Vector3(0f, 0f, -distance));

        Assert.Equal(shakes, shake.isRunning);
        // Strength falls linearly to zero at 30 m: 5 m gives 5/6 of explosionShake and 29 m gives
        // 1/30, while 31 m must not start a shake at all.
        if (shakes) Assert.Equal(range.Rig.Effects.explosionShake * (1f - distance / 30f), shake.startAmount, 4);
        ShakeCamera.instance = null;
    }

    [Fact]
    public void The_shake_rides_on_the_look_and_leaves_the_view_where_the_player_turned_it()
    {
        using var w = new PlayerWorld();
        ShakeCamera.instance = null;
        var shake = w.Player.Camera.gameObject.AddComponent<ShakeCamera>();
        w.Player.Look.rotationX = 40f;
        w.RunSeconds(1f);
        var camera = w.Player.Camera.transform;
        Assert.Equal(40f, ViewAngles.Yaw(camera.forward), 0.5f);

        shake.ShakeCameraMine(4f, 0.3f);
        var widest = 0f;
        while (shake.isRunning)
        {
            w.World.Step(PlayerWorld.Frame);
            // Measures the turn away from the 40 degree look, whichever side the shake swings to.
            widest = MathF.Max(widest, MathF.Abs(ViewAngles.Turn(40f, ViewAngles.Yaw(camera.forward))));
        }
        w.World.Step(PlayerWorld.Frame);

        Assert.InRange(widest, 0.1f, 4.5f);
        Assert.Equal(40f, ViewAngles.Yaw(camera.forward), 0.2f);
        ShakeCamera.instance = null;
    }
}
