/*
 * Checks that the mission's pause, hint and freeze handlers drive the global time scale, the menus
 * and calls scheduled in game time. Each test builds its own MissionScene, calls handlers on Gc as
 * a button would, then reads Time.timeScale, the Ui objects or the Input flags. Frames must run
 * before a freeze, because the player's start sets the clock running.
 */
using Breachpoint.Engine;

namespace Breachpoint.Game.Tests.Mission;

public class TimeScaleTests
{
    /// <summary>
    /// Each row holds handler names split by single spaces, pressed left to right, and the time
    /// scale left at the end. "pause resume hint" ends at 0, so an earlier resume does not stop a
    /// later hint from freezing.
    /// </summary>
    public static TheoryData<string, float> Handlers => new()
    {
        { "pause", 0f },
        { "pause resume", 1f },
        { "hint", 0f },
        { "hint gotit", 1f },
        { "pause resume hint", 0f },
        { "freeze", 0f },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Pause_and_hint_freeze_the_world_and_their_dismissal_restarts_it(string presses, float timeScale)
    {
        using var scene = MissionScene.Create();
        scene.RunSeconds(1f);
        foreach (var press in presses.Split(' '))
        {
            // There is no default case: a misspelt word in a row presses nothing and still runs a
            // frame.
            switch (press)
            {
                case "pause": scene.Gc.pauseGameOnClick(); break;
                case "resume": scene.Gc.resumeGameOnclick(); break;
                case "hint": scene.Gc.showHintOnClick(); break;
                case "gotit": scene.Gc.hintGotItOnClick(); break;
                case "freeze": scene.Gc.freezeGame(); break;
            }
            scene.World.RunFrames(1);
        }

        Assert.Equal(timeScale, Time.timeScale);
    }

    [Fact]
    public void Pause_shows_the_pause_menu_and_resume_brings_the_hud_back()
    {
        using var scene = MissionScene.Create();
        scene.Gc.pauseGameOnClick();
        Assert.True(scene.Ui.pauseMenuParent.activeSelf);
        Assert.False(scene.Ui.hudParent.activeSelf);

        scene.Gc.resumeGameOnclick();
        Assert.False(scene.Ui.pauseMenuParent.activeSelf);
        Assert.True(scene.Ui.hudParent.activeSelf);
    }

    [Fact]
    public void The_hint_shows_the_level_text_and_got_it_returns_to_the_hud()
    {
        // Level 2 is set so that the expected text, "Hint 2", carries the level's number.
        using var scene = MissionScene.Create(o => o.Level = 2);
        scene.Gc.showHintOnClick();
        Assert.Equal("Hint 2", scene.Ui.hintDetailText);
        Assert.True(scene.Ui.hintDeatilObj.activeSelf);

        scene.Gc.hintGotItOnClick();
        Assert.False(scene.Ui.hintMenuParent.activeSelf);
        Assert.True(scene.Ui.hudParent.activeSelf);
    }

    [Fact]
    public void Scheduled_calls_stall_while_frozen()
    {
        using var scene = MissionScene.Create();
        scene.World.RunFrames(1); // the player's start sets the clock running; a pause comes later
        scene.Gc.reloadWeapon();
        scene.Gc.pauseGameOnClick();
        // A full second of frames passes at time scale 0, yet the press is still held. After the
        // resume, a quarter of a second is enough to release it, so the release waits on scaled
        // time.
        scene.RunSeconds(1f);
        Assert.True(scene.Input.reloadPress);

        scene.Gc.resumeGameOnclick();
        scene.RunSeconds(0.25f);
        Assert.False(scene.Input.reloadPress);
    }
}
