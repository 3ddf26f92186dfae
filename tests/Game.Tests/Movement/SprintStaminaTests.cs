/*
 * Follows sprint stamina through spending, exhaustion, recovery and the ways a sprint ends.
 * PushStick sets the input, the PlayerWorld runs for a while, and canRun, staminaDepleted and
 * staminaForSprintAmt are read from the walker. The timings build on each other within a test, so
 * changing one duration shifts all later checks.
 */
namespace Breachpoint.Game.Tests.Movement;

public sealed class SprintStaminaTests
{
    /// <summary>
    /// Past the sprint point means full stick plus the sprint flag; otherwise the stick stays at
    /// half, still walking, and not at centre. That difference matters, because only centring ends
    /// a flicked sprint.
    /// </summary>
    private static void PushStick(PlayerWorld w, bool pastSprint)
    {
        w.Input.moveY = pastSprint ? 1f : 0.5f;
        w.Input.sprintHold = pastSprint;
    }

    [Fact]
    public void A_held_sprint_spends_five_seconds_of_stamina_then_walks_on_until_breath_returns()
    {
        using var w = new PlayerWorld();
        w.RunSeconds(0.2f);
        PushStick(w, pastSprint: true);

        // Of 5 s of stamina, 4.8 s are used, leaving about 0.2; the range allows for a few frames
        // of start-up.
        w.RunSeconds(4.8f);
        Assert.True(w.Walker.canRun);
        Assert.InRange(w.Walker.staminaForSprintAmt, 0.05f, 0.4f);

        // These 1.2 s cross the point where stamina runs out, so the breath must be heard exactly
        // once.
        var heard = w.Listen(1.2f);
        Assert.Equal(["catch_breath"], heard.Where(clip => clip == "catch_breath"));
        Assert.False(w.Walker.canRun);
        Assert.True(w.Walker.staminaDepleted);
        Assert.Equal(0f, w.Walker.staminaForSprintAmt);
        // The stick is still past sprint, yet the speed is the walk's 4.
        Assert.InRange(w.MeasureSpeed(0.5f, out _), 3.8f, 4.2f);

        // Let go and push again at once: still out of breath.
        PushStick(w, pastSprint: false);
        // The second push comes within about 2.1 s of running out, inside the three-second wait.
        w.RunSeconds(0.1f);
        PushStick(w, pastSprint: true);
        w.RunSeconds(0.5f);
        Assert.False(w.Walker.canRun);

        // Three seconds after the sprint stopped the stamina is back in one go.
        w.RunSeconds(2.2f);
        Assert.False(w.Walker.staminaDepleted);
        Assert.Equal(5f, w.Walker.staminaForSprintAmt);
        PushStick(w, pastSprint: false);
        w.RunSeconds(0.1f);
        PushStick(w, pastSprint: true);
        w.RunSeconds(0.2f);
        Assert.True(w.Walker.canRun);
    }

    [Fact]
    public void Stamina_not_spent_out_grows_back_at_the_rate_it_was_used()
    {
        using var w = new PlayerWorld();
        w.RunSeconds(0.2f);
        PushStick(w, pastSprint: true);
        w.RunSeconds(2f);
        var left = w.Walker.staminaForSprintAmt;
        // Two seconds of sprint take 5 down to about 3; one second of rest gives back about 1, and
        // two more reach the cap at exactly 5.
        Assert.InRange(left, 2.9f, 3.1f);

        w.Input.moveY = 0f;
        w.Input.sprintHold = false;
        w.RunSeconds(1f);
        Assert.InRange(w.Walker.staminaForSprintAmt, left + 0.9f, left + 1.1f);
        w.RunSeconds(2f);
        Assert.Equal(5f, w.Walker.staminaForSprintAmt);
    }

    [Fact]
    public void A_quick_flick_keeps_the_sprint_until_the_stick_comes_back()
    {
        using var w = new PlayerWorld();
        w.RunSeconds(0.2f);
        PushStick(w, pastSprint: true);
        w.RunSeconds(0.2f);
        PushStick(w, pastSprint: false);
        w.RunSeconds(1f);
        Assert.True(w.Walker.canRun);

        // The sprint outlives a second at half stick. Centring the stick ends it, so the same half
        // stick then only walks.
        w.Input.moveY = 0f;
        w.RunSeconds(0.1f);
        w.Input.moveY = 0.5f;
        w.RunSeconds(0.5f);
        Assert.False(w.Walker.canRun);
    }

    [Fact]
    public void Firing_ends_the_sprint_and_holding_the_stick_does_not_restart_it()
    {
        using var w = new PlayerWorld();
        w.RunSeconds(0.2f);
        PushStick(w, pastSprint: true);
        w.RunSeconds(0.5f);
        Assert.True(w.Walker.canRun);

        w.Input.fireHold = true;
        w.RunSeconds(0.1f);
        w.Input.fireHold = false;
        // The stick stays past sprint after the trigger is let go, and half a second brings no
        // sprint. It must first come back below that point.
        w.RunSeconds(0.5f);
        Assert.False(w.Walker.canRun);

        PushStick(w, pastSprint: false);
        w.RunSeconds(0.1f);
        PushStick(w, pastSprint: true);
        w.RunSeconds(0.2f);
        Assert.True(w.Walker.canRun);
    }
}
