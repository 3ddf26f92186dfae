/*
 * Checks the trigger finger by playing it frame by frame at 60 frames a second and spelling the
 * result out, '#' for held and '.' for released.
 */
using Breachpoint.Game.Autoplay;

namespace Breachpoint.Game.Tests.Autoplay;

public sealed class FireControlTests
{
    private const float Frame = 1f / 60f;

    private static string Trigger(FireControl finger, bool oncePerPress, Func<int, bool> onTarget, int frames) =>
        string.Concat(Enumerable.Range(0, frames).Select(f => finger.Hold(onTarget(f), oncePerPress, f * Frame) ? '#' : '.'));

    [Fact]
    public void A_gun_that_fires_once_per_press_is_let_go_every_other_frame_and_never_off_target()
    {
        // Frames 0 to 3 are on target and give "#.#."; 4 and 5 are off and stay released; from 6
        // the alternation starts again with a press.
        var pattern = Trigger(new FireControl(), oncePerPress: true, f => f is < 4 or >= 6, 10);
        Assert.Equal("#.#...#.#.", pattern);
    }

    [Fact]
    public void An_automatic_gun_fires_bursts_with_pauses_between_them()
    {
        // Frame 5 (0.083 s) is still inside the 0.09 s burst and frame 6 (0.1 s) is not; 0.04 s
        // after that release, frame 9 (0.15 s) is the first to fire again.
        var finger = new FireControl { BurstSeconds = 0.09f, PauseSeconds = 0.04f };
        // Held for six frames, released for three, then the next burst.
        Assert.Equal("######...######...", Trigger(finger, oncePerPress: false, _ => true, 18));
    }
}
