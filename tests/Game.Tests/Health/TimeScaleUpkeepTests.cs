namespace Breachpoint.Game.Tests.Health;

public class TimeScaleUpkeepTests
{
    [Theory]
    [InlineData(0.5f, 0.1f, 0.67f)]   // 3 × scaled frame time per frame: 0.5 · 1.05⁶
    [InlineData(0.5f, 0.25f, 1f)]     // 0.943 after 13 frames, 0.990, then the snap
    [InlineData(0.96f, 1f / 60f, 1f)] // close enough snaps at once
    [InlineData(1.5f, 0.1f, 1.10f)]   // 1.5 · 0.95⁶
    [InlineData(0f, 1f, 0f)]          // a pause is left alone
    public void Slow_motion_wears_off_but_a_pause_holds(float scale, float realSeconds, float expected)
    {
        using var rig = new PlayerRig();
        rig.World.Time.timeScale = scale;

        // Scaled frame time drives the recovery, so count real frames.
        for (var i = 0; i < (int)MathF.Round(realSeconds / PlayerRig.Frame); i++) rig.World.Step(PlayerRig.Frame);

        Assert.Equal(expected, rig.World.Time.timeScale, 2);
    }

    [Fact]
    public void The_physics_step_and_voice_pitch_follow_the_time_scale()
    {
        using var rig = new PlayerRig();
        rig.Player.bulletTimeActive = true;
        rig.World.Time.timeScale = 0.35f;

        rig.World.Step(PlayerRig.Frame);

        Assert.Equal(0.35f, rig.World.Time.timeScale);
        Assert.Equal(0.02f * 0.35f, rig.World.Time.fixedDeltaTime, 5);
        Assert.Equal(0.35f, rig.Player.otherfx.pitch);
    }
}
