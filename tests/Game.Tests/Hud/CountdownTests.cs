/*
 * Drives the HUD's mission countdown frame by frame inside a real mission scene. A test starts the
 * mission, sets a duration, shows the timer through the UI, runs frames and then reads the
 * TimerController's state and text. The duration has to be in place before the timer is shown,
 * because showing it is what loads the count. The cases cover the early finish, the fast beep,
 * pausing, restarting and visibility while the HUD is hidden.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Tests.Hud;

public class CountdownTests
{
    private static TimerController Timer(HudScene scene) => scene.Ui.timerObj.GetComponent<TimerController>()!;

    [Fact]
    public void A_bomb_countdown_of_20_s_counts_whole_seconds_and_ends_a_second_early()
    {
        using var scene = HudScene.Create();
        scene.StartMission();
        scene.Gc.bombExplodeTime = 20;
        var timer = Timer(scene);

        scene.Ui.showBombTimer();
        Assert.Equal("20 sec", timer.timerText!.text);
        Assert.True(timer.detonateBomb);

        // The text drops the fraction: one frame leaves 20 - 1/60, about 19.98 s, which already
        // reads 19.
        scene.World.RunFrames(1);
        Assert.Equal("19 sec  to move away from the dead circle", timer.timerText.text);

        // Starts at 1 for the frame run above; the 1800-frame cap keeps a timer that never hides
        // from looping forever.
        var frames = 1;
        string? shownAtFastBeep = null;
        var lastFrameShowing = 0;
        while (scene.Ui.timerObj.activeSelf && frames < 30 * 60)
        {
            // Read before the frame runs, so the text is captured on the very frame the flag turns
            // on.
            var beepAsked = timer.isCheckForFastBeep;
            scene.World.RunFrames(1);
            frames++;
            if (!beepAsked && timer.isCheckForFastBeep) shownAtFastBeep = timer.shownText;
            if (timer.shownText.StartsWith("0 sec") && lastFrameShowing == 0)
            {
                lastFrameShowing = frames;
                Assert.True(timer.timeLeft < 1f && timer.timeLeft > 1f - 2 * HudScene.Frame);
            }
        }

        Assert.StartsWith("5 sec", shownAtFastBeep);
        Assert.True(timer.isCalculateTime);
        Assert.Equal(lastFrameShowing + 1, frames); // time is up on the frame after 0 shows
        // The timer hides once under 1 s is left, so 20 s lasts about 19 * 60 = 1140 frames.
        Assert.InRange(frames, 19 * 60, 19 * 60 + 3);
        Assert.False(scene.Gc.isGameCompleted); // no bomb is planted, so running out changes nothing
    }

    [Theory]
    [InlineData(TimerController.TimerType.bombPlantingTimer, true)]
    [InlineData(TimerController.TimerType.oneBombPlantingTime, false)]
    public void Only_a_bomb_planting_countdown_asks_for_the_fast_beep(TimerController.TimerType type, bool fastBeep)
    {
        using var scene = HudScene.Create();
        scene.StartMission();
        scene.Gc.bombExplodeTime = 8;
        Timer(scene).timerType = type;

        scene.Ui.showBombTimer();
        // An 8 s count is over after about 7 s, so 7.5 s is past the end for both types.
        scene.RunSeconds(7.5f);

        Assert.Equal(fastBeep, Timer(scene).isCheckForFastBeep);
        Assert.False(scene.Ui.timerObj.activeSelf);
    }

    [Fact]
    public void Pausing_stops_the_countdown_and_showing_it_again_starts_over()
    {
        using var scene = HudScene.Create();
        scene.StartMission();
        scene.Gc.bombExplodeTime = 10;
        var timer = Timer(scene);
        scene.Ui.showBombTimer();
        scene.RunSeconds(2.5f);
        Assert.Equal(7, timer.tempTime);

        scene.Pause();
        // These 300 frames are 5 s of running time; an unfrozen count would have dropped from 7 to
        // 2.
        scene.World.RunFrames(300);
        Assert.Equal(7, timer.tempTime);
        scene.Gc.resumeGameOnclick();
        scene.RunSeconds(1f);
        Assert.Equal(6, timer.tempTime);

        scene.Ui.timerObj.SetActive(false);
        scene.Ui.showBombTimer();
        Assert.Equal("10 sec", timer.shownText);
        Assert.Equal(10f, timer.timeLeft);
    }

    [Fact]
    public void The_countdown_stays_on_screen_while_the_hud_is_hidden()
    {
        using var scene = HudScene.Create();
        scene.StartMission();
        Timer(scene).totalTime = 30;
        scene.Ui.showHintAndTimer();
        scene.World.RunFrames(1);

        Assert.False(scene.Ui.hudParent.activeSelf);
        Assert.True(scene.Ui.timerObj.activeInHierarchy);
        Assert.StartsWith("29 sec", Timer(scene).shownText);
    }
}
