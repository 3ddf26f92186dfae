/*
 * Exercises the camera shaker directly: how blasts add up, how a shake decays and ends, and which
 * shaker becomes the shared instance. The constructor runs one frame so that the shaker is enabled
 * before a test calls it, and tests then step the world at a fixed 1/60 s because the decay
 * depends on the frame time.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Tests.Effects;

public class ShakeCameraTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new(5) { RethrowExceptions = true };
    private readonly ShakeCamera _shake;

    public ShakeCameraTests()
    {
        _shake = new GameObject("Camera").AddComponent<ShakeCamera>();
        _world.RunFrames(1, Frame);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_blasts_together_make_one_shake_of_their_summed_strength_and_length()
    {
        _shake.ShakeCameraMine(2f, 1f);
        _shake.ShakeCameraMine(3f, 2f);
        Assert.Equal((5f, 3f), (_shake.startAmount, _shake.startDuration));

        _world.RunFrames(1, Frame);

        Assert.True(_shake.isRunning);
        // Duration shrinks by a fraction of itself, not by the time passed: one frame takes 3 to 3
        // * 59/60 = 2.95.
        Assert.Equal(3f * (1f - Frame), _shake.shakeDuration, 4);
        Assert.NotEqual(Quaternion.Identity, _shake.transform.localRotation);
    }

    [Fact]
    public void A_blast_during_a_shake_extends_it_from_where_it_is()
    {
        _shake.ShakeCameraMine(2f, 1f);
        _world.RunFrames(30, Frame);
        var left = _shake.shakeDuration;

        _shake.ShakeCameraMine(3f, 2f);

        // The new length is added to what is left, not to the first blast's full second.
        Assert.Equal(left + 2f, _shake.startDuration, 5);
        Assert.True(_shake.isRunning);
    }

    [Fact]
    public void A_one_second_shake_decays_for_275_frames_then_snaps_back()
    {
        _shake.ShakeCameraMine(4f, 1f);

        // After 274 frames the duration is (59/60)^274, about 0.0100, and the amount about 0.04;
        // one more frame gives about 0.0098, which is at or below EndDuration.
        _world.RunFrames(274, Frame);
        Assert.True(_shake.shakeDuration > ShakeCamera.EndDuration);
        Assert.True(_shake.shakeAmount is > 0f and < 0.05f);

        _world.RunFrames(1, Frame);
        Assert.True(_shake.shakeDuration <= ShakeCamera.EndDuration);

        // Crossing the threshold does not stop the shake by itself; the following frame clears
        // isRunning and restores the rotation.
        _world.RunFrames(1, Frame);
        Assert.False(_shake.isRunning);
        Assert.Equal(Quaternion.Identity, _shake.transform.localRotation);
    }

    [Fact]
    public void The_first_enabled_shaker_is_the_instance_and_debug_mode_shakes_at_once()
    {
        var debug = new GameObject("Debug camera");
        // Kept inactive while the fields are set, so that debugMode is already on when the
        // component is first enabled.
        debug.SetActive(false);
        var second = debug.AddComponent<ShakeCamera>();
        second.debugMode = true;
        second.shakeAmount = 1f;
        second.shakeDuration = 0.5f;

        debug.SetActive(true);

        Assert.Same(_shake, ShakeCamera.instance);
        Assert.True(second.isRunning);
    }
}
