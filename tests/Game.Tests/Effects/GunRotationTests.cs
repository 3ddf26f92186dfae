/*
 * Checks the steady turn of a displayed gun, and that a won mission puts such a gun before the
 * camera in place of the hands.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Tests.Effects;

public class GunRotationTests
{
    /// <summary>
    /// At 60 degrees a second, 6 s makes a full 360 degree turn, which is expected as 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 90f)]
    [InlineData(3f, 180f)]
    [InlineData(6f, 0f)]
    public void A_displayed_gun_turns_sixty_degrees_a_second_about_its_up_axis(float seconds, float yaw)
    {
        using var world = new World(1) { RethrowExceptions = true };
        var gun = new GameObject("Gun model");
        // The 10 degree tilt separates the gun's own up axis from the world's, so turning about
        // the wrong one fails.
        gun.transform.localRotation = EulerAngles.ToQuaternion(new Vector3(10f, 0f, 0f));
        var up = gun.transform.up;
        gun.AddComponent<GunRotationcontroller>();

        world.RunFrames((int)MathF.Round(seconds * 60f));

        // The right-hand factor applies first: tilt, then yaw about the tilted up axis.
        var expected = Quaternion.CreateFromAxisAngle(up, yaw * MathF.PI / 180f) * EulerAngles.ToQuaternion(new Vector3(10f, 0f, 0f));
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, gun.transform.localRotation)) > 0.9999f);
        Assert.True(Vector3.Distance(up, gun.transform.up) < 1e-5f);
    }
}

public class GunOnDisplayTests
{
    [Theory]
    [InlineData(true, (int)Breachpoint.Game.Core.GunType.AK47, true)]
    [InlineData(true, 9, true)]   // a grenade in hand: the gun it returns to is shown
    [InlineData(false, (int)Breachpoint.Game.Core.GunType.AK47, false)]
    public void A_won_mission_shows_its_gun_turning_beside_the_tally_in_place_of_the_hands(bool won, int inHand, bool shown)
    {
        using var scene = Mission.MissionScene.Create();
        var camera = new GameObject("Camera").transform;
        var pivot = new GameObject("Weapon pivot").transform;
        var display = new GameObject("Display").AddComponent<Breachpoint.Game.Player.GunOnDisplay>();
        display.gc = scene.Gc;
        display.weapons = scene.Weapons;
        display.weaponPivot = pivot;
        display.cameraTransform = camera;
        scene.World.RunFrames(2);
        scene.Weapons.currentWeapon = inHand;
        // Index 9 in hand must resolve through this field to the AK47 that the checks below look
        // for.
        scene.Weapons.prevWepToGrenIndex = (int)Breachpoint.Game.Core.GunType.AK47;
        scene.World.RunFrames(2);
        // Nothing may be on display while the mission is still undecided.
        Assert.Null(display.turntable);

        if (won) scene.Gc.setMissionCompleted();
        else scene.Gc.setGameOver();
        scene.World.RunFrames(2);

        Assert.Equal(shown, display.turntable is not null);
        // The hands' pivot is hidden exactly when the gun is shown, so a lost mission leaves it
        // active.
        Assert.Equal(!shown, pivot.gameObject.activeSelf);
        if (!shown) return;
        // The turntable hangs two levels below the camera, with one transform in between.
        Assert.Same(camera, display.turntable!.parent!.parent);
        Assert.NotNull(display.turntable.Find("AK47"));
        Assert.NotNull(display.turntable.GetComponent<GunRotationcontroller>());
    }
}
