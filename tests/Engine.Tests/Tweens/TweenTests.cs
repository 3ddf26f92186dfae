/*
 * Runs tweens by stepping a World frame by frame, then checks the animated values, the callbacks
 * and whether the handles are still active. Objects and tweens are created without naming a world,
 * yet stepping it moves them, so each test makes its world first. Frame counts stand for time at
 * 60 frames a second, and most checks depend on which side of a tween's end or delay a count
 * falls.
 */
using System.Numerics;
using Breachpoint.Engine.Tweens;
using Breachpoint.Engine.UI;

namespace Breachpoint.Engine.Tests.Tweens;

public class TweenTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(3, LoopType.PingPong, 10f)] // out, back, out
    [InlineData(2, LoopType.PingPong, 0f)]
    [InlineData(3, LoopType.Restart, 10f)]
    public void LoopsEndWhereTheLastLoopEndsAndCompleteOnce(int loops, LoopType type, float expectedEnd)
    {
        using var world = new World(1) { RethrowExceptions = true };
        var obj = new GameObject("Mover");
        var completions = 0;
        var xs = new List<float>();
        // The duration is per loop: 0.5 s is 30 frames, so three loops take 90.
        var handle = Tween.MoveLocal(obj.transform, new Vector3(10, 0, 0), 0.5f).SetLoops(loops, type).OnComplete(() => completions++);

        // The extra 30 frames would expose a tween that kept moving or completed twice.
        for (var i = 0; i < 30 * loops + 30; i++)
        {
            world.Step(Frame);
            xs.Add(obj.transform.localPosition.X);
        }

        Assert.Equal(expectedEnd, obj.transform.localPosition.X, 4);
        Assert.Equal(1, completions);
        Assert.False(handle.IsActive);
        if (type == LoopType.PingPong)
        {
            // xs[i] is recorded after step i + 1, so xs[29] is the position at 0.5 s and xs[44] at
            // 0.75 s.
            Assert.Equal(10f, xs[29], 3); // the turn
            Assert.Equal(5f, xs[44], 3); // half way back
        }
        else Assert.Equal(0f, xs[29], 3); // the next loop starts over
    }

    [Fact]
    public void AtTimeScaleZeroOnlyUnscaledTweensRunAndDelaysHoldTheStartValue()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var scaled = new GameObject("Scaled").transform;
        var unscaled = new GameObject("Unscaled").transform;
        var delayed = new GameObject("Delayed").transform;
        Tween.Scale(scaled, 2f, 0.25f);
        Tween.Scale(unscaled, 2f, 0.25f).SetUnscaled();
        Tween.Scale(delayed, 2f, 0.25f).SetUnscaled().SetDelay(0.5f);
        world.Time.timeScale = 0f;

        // 20 frames are 0.33 s: past the 0.25 s tweens but still inside the 0.5 s delay.
        world.RunFrames(20);
        Assert.Equal(Vector3.One, scaled.localScale);
        Assert.Equal(new Vector3(2f), unscaled.localScale);
        Assert.Equal(Vector3.One, delayed.localScale);

        delayed.localScale = new Vector3(3f); // taken as the start once the delay is over
        // Frame 36 is 0.6 s, which is 0.1 s into the delayed tween, so the scale is on its way
        // from 3 to 2. Ten more frames reach 0.77 s, past its end at 0.75 s.
        world.RunFrames(16);
        Assert.True(delayed.localScale.X is > 2f and < 3f);
        world.RunFrames(10);
        Assert.Equal(new Vector3(2f), delayed.localScale);
    }

    [Fact]
    public void CancelStopsWithoutCompletingAndStaleHandlesStayQuiet()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var panel = new GameObject("Panel").AddComponent<CanvasGroup>();
        var completed = false;
        var fade = Tween.Fade(panel, 0f, 1f).OnComplete(() => completed = true);
        world.RunFrames(30);
        fade.Cancel();
        // Long enough to finish the one-second fade, so an alpha still at 0.5 proves that it
        // stopped.
        world.RunFrames(60);

        Assert.False(fade.IsActive);
        Assert.False(completed);
        Assert.Equal(0.5f, panel.alpha, 2);

        // The cancelled tween's record is reused; the old handle must not reach the new tween.
        var next = Tween.Fade(panel, 1f, 0.1f);
        // The new fade needs only 6 frames. Had this 100 s delay reached it, it would still be
        // active after 10.
        fade.SetDelay(100f);
        world.RunFrames(10);
        Assert.False(next.IsActive);
        Assert.Equal(1f, panel.alpha, 4);
    }

    [Fact]
    public void CancelAllByObjectAndDestroyedTargetsEndTheirTweens()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var obj = new GameObject("Thing");
        var other = new GameObject("Other");
        var move = Tween.Move(obj.transform, Vector3.One, 1f);
        var fade = Tween.Fade(obj.AddComponent<CanvasGroup>(), 0f, 1f);
        var spin = Tween.Rotate(other.transform, new Vector3(0, 90, 0), 1f);
        var values = 0;
        // A value tween has no target of its own; the owner is what ties it to the object
        // destroyed below.
        var value = Tween.Value(0f, 1f, 1f, _ => values++, owner: other);

        // Counts the move on the transform and the fade on the component, since both belong to
        // obj; the tweens of the other object are left alone.
        Assert.Equal(2, Tween.CancelAll(obj));
        world.Destroy(other);
        world.RunFrames(2);

        Assert.False(move.IsActive || fade.IsActive || spin.IsActive || value.IsActive);
        Assert.Equal(1, values);
    }

    [Fact]
    public void ValueTweensReportEasedValuesAndPunchSettlesBackOnTheStart()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var seen = new List<float>();
        Tween.Value(2f, 4f, 0.5f, seen.Add).SetEase(Ease.QuadIn);
        var icon = new GameObject("Icon").transform;
        Tween.Scale(icon, 1.3f, 0.3f).SetEase(Ease.Punch);

        world.RunFrames(40);

        // seen[14] is the report of the 15th frame, at 0.25 s or half the duration: 2 + 2 · 0.25 =
        // 2.5.
        Assert.Equal(2f + 2f * Easing.Evaluate(Ease.QuadIn, 0.5f), seen[14], 3);
        Assert.Equal(4f, seen[^1]);
        // Punch evaluates to 0 at the end, so the 1.3 target only sets the size of the swing and
        // the scale returns to exactly 1.
        Assert.Equal(Vector3.One, icon.localScale);
    }
}
