using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Tests.Effects;

public class GunRotationTests
{
    [Theory]
    [InlineData(1.5f, 90f)]
    [InlineData(3f, 180f)]
    [InlineData(6f, 0f)]
    public void A_displayed_gun_turns_sixty_degrees_a_second_about_its_up_axis(float seconds, float yaw)
    {
        using var world = new World(1) { RethrowExceptions = true };
        var gun = new GameObject("Gun model");
        gun.transform.localRotation = EulerAngles.ToQuaternion(new Vector3(10f, 0f, 0f));
        var up = gun.transform.up;
        gun.AddComponent<GunRotationcontroller>();

        world.RunFrames((int)MathF.Round(seconds * 60f));

        var expected = Quaternion.CreateFromAxisAngle(up, yaw * MathF.PI / 180f) * EulerAngles.ToQuaternion(new Vector3(10f, 0f, 0f));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, gun.transform.localRotation)) > 0.9999f);
        Assert.True(Vector3.Distance(up, gun.transform.up) < 1e-5f);
    }
}
