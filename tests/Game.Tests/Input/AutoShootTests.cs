/*
 * Checks when the aim pulls the trigger by itself. Each test puts boxes on the line of sight in a
 * PlayerWorld, runs frames so the aim can find them, then reads fireHold and the reticle. The tag
 * of the box decides whether it counts as a target, and WeaponOperateState(true) is what lets the
 * aim hold the trigger.
 */
using System.Numerics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Tests.Movement;

namespace Breachpoint.Game.Tests.Input;

public sealed class AutoShootTests
{
    [Theory]
    [InlineData(Tags.Head, true)]
    [InlineData(Tags.Body, true)]
    [InlineData(Tags.Legs, true)]
    [InlineData(Tags.EnemyHead, false)]
    [InlineData(Tags.EnemyBody, false)]
    [InlineData("Untagged", false)]
    public void Auto_shoot_holds_the_trigger_exactly_while_the_aim_rests_on_a_soldiers_body_part(string tag, bool fires)
    {
        using var w = new PlayerWorld();
        w.Input.WeaponOperateState(true);
        // The player looks along negative Z, so this box sits six units straight ahead at aiming
        // height.
        w.Box("Target", new Vector3(0f, 1.6f, -6f), new Vector3(0.5f, 0.5f, 0.5f), tag);
        w.World.RunFrames(2);
        Assert.Equal(fires, w.Input.fireHold);
        Assert.Equal(fires, w.Player.Aim.reticleOnEnemy);
        Assert.Equal(fires, w.Player.Player.reticle!.crosshair.color != Breachpoint.Engine.UI.UiColor.White);

        // Looking away lets go of the trigger.
        w.Player.Look.rotationX = 90f;
        w.Player.Look.allowAim(true);
        // The view needs time to settle on the new angle, so a single frame would be too few to
        // rely on.
        w.World.RunFrames(60);
        Assert.False(w.Input.fireHold);
    }

    [Fact]
    public void Without_auto_shoot_the_aim_only_colours_the_reticle()
    {
        using var w = new PlayerWorld();
        w.Box("Target", new Vector3(0f, 1.6f, -6f), new Vector3(0.5f, 0.5f, 0.5f), Tags.Head);
        w.World.RunFrames(2);
        Assert.True(w.Player.Aim.reticleOnEnemy);
        Assert.False(w.Input.fireHold);
    }

    [Fact]
    public void A_target_behind_a_wall_is_not_shot()
    {
        using var w = new PlayerWorld();
        w.Input.WeaponOperateState(true);
        // The wall stands at half the target's distance, so the aim line meets it first although
        // the target's own tag would fire.
        w.Box("Wall", new Vector3(0f, 1.5f, -3f), new Vector3(4f, 3f, 0.3f));
        w.Box("Target", new Vector3(0f, 1.6f, -6f), new Vector3(0.5f, 0.5f, 0.5f), Tags.Body);
        w.World.RunFrames(2);
        Assert.False(w.Input.fireHold);
    }
}
