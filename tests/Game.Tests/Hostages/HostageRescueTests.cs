/*
 * Plays a hostage rescue from the thrown molotov to either ending: the pipe is shot and the level
 * is saved, or the countdown runs out and the mission fails. fireMolotove starts the sequence on
 * the rescue, while shots on the pipe go through the mission controller's hitPipe. The steps
 * follow in game time, so a test has to run frames before it can see their effect. Where order
 * matters, Watch runs the room and gives the time at which each condition came true.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Hostages;

public class HostageRescueTests
{
    // A wait ends on the first frame at or past its time, so each wait of a sequence may run a frame long.
    private const float Slack = 3 * MissionScene.Frame;

    [Fact]
    public void Before_the_player_arrives_the_hostages_strain_out_of_step_and_the_molotov_is_hidden()
    {
        using var room = HostageRoom.Create();

        Assert.False(room.Rescue.molotovObj.activeSelf);
        // normalizedTime also counts finished loops, so the remainder keeps the place within the
        // cycle: 2.25 becomes 0.25. Without it, two hostages in step but a loop apart would look
        // different.
        var phases = room.Rescue.hostages.Select(h => h.GetCurrentAnimatorStateInfo(0).normalizedTime % 1f).ToList();
        Assert.All(room.Rescue.hostages, h => Assert.True(h.GetCurrentAnimatorStateInfo(0).IsName("TiedUp")));
        Assert.Equal(phases.Count, phases.Distinct().Count());
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 2)] // the third fire lights without a hostage of its own
    public void The_molotov_lights_the_fires_in_order_then_opens_the_hint_with_the_countdown(int fires, int hostages)
    {
        // With three fires and two hostages the sequence must not run past the end of the
        // hostages: every fire still lights.
        using var room = HostageRoom.Create(fires: fires, hostages: hostages, timeToRescue: 20);

        room.Rescue.fireMolotove();

        Assert.True(room.Rescue.molotovFired);
        Assert.True(room.Rescue.molotovObj.activeSelf);
        Assert.False(room.Rescue.molotovObj.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(room.Scene.Ui.hudParent.activeSelf); // the player's input is taken for the moment
        // Three fires need 1.5 + 3 × 0.2 = 2.1 s until the hint, so 2.5 s sees the whole sequence.
        var seen = room.Watch(2.5f,
            ("fire 0", () => room.Rescue.fireObjs[0].activeSelf),
            ("fire 1", () => room.Rescue.fireObjs[1].activeSelf),
            ("fire 2", () => room.Rescue.fireObjs[2].activeSelf),
            ("hint", () => room.Scene.Ui.hintMenuParent.activeSelf),
            ("countdown", () => room.Scene.Ui.timerObj.activeSelf));
        Assert.Equal(1.5f, seen["fire 0"], Slack);
        Assert.Equal(1.7f, seen["fire 1"], Slack);
        Assert.Equal(1.9f, seen["fire 2"], Slack);
        Assert.Equal(1.5f + fires * 0.2f, seen["hint"], Slack);
        // Compared without slack: the hint and the countdown must appear in the same frame.
        Assert.Equal(seen["hint"], seen["countdown"]);
        Assert.StartsWith("19 sec ", room.Timer.shownText);
        Assert.All(room.Rescue.hostages, h => Assert.Equal(1.5f, h.speed));
    }

    [Fact]
    public void After_the_hint_the_controls_come_back_and_walking_in_again_throws_no_second_molotov()
    {
        using var room = HostageRoom.Create();
        room.LightTheFire();
        // The hint has to be opened and dismissed before the second entry, since dismissing it is
        // what gives the HUD and the joystick back.
        room.Scene.Gc.showHintOnClick();
        room.Scene.Gc.hintGotItOnClick();
        Assert.True(room.Scene.Ui.hudParent.activeSelf);
        Assert.True(room.Scene.Ui.joystickParent.activeSelf); // a touch player needs the fire button to shoot the pipe

        room.Rescue.fireMolotove();
        // Longer than the 2.1 s a second throw would need to open the hint again, so a late one
        // would be caught.
        room.Scene.RunSeconds(2.5f);

        Assert.True(room.Scene.Ui.hudParent.activeSelf);
        Assert.False(room.Scene.Ui.hintMenuParent.activeSelf);
    }

    [Fact]
    public void A_shot_on_the_pipe_before_the_molotov_does_nothing()
    {
        using var room = HostageRoom.Create();

        room.Scene.Gc.hitPipe();
        // Longer than the 6.1 s from a working shot to the end of the level, so a shot that was
        // wrongly taken would show.
        room.Scene.RunSeconds(7f);

        Assert.False(room.Rescue.isPipeBroken);
        Assert.All(room.Rescue.breakablePipObjs, p => Assert.True(p.activeSelf));
        Assert.False(room.Scene.Gc.isGameCompleted);
    }

    [Fact]
    public void The_pipe_shot_pours_the_water_puts_the_fires_out_in_reverse_and_ends_the_level_6_1_s_later()
    {
        using var room = HostageRoom.Create();
        room.LightTheFire();
        var rescue = room.Rescue;

        room.Scene.Gc.hitPipe();

        Assert.False(room.Scene.Ui.timerObj.activeSelf); // the countdown stops at the shot
        var seen = room.Watch(6.5f,
            ("piece 0 gone", () => !rescue.breakablePipObjs[0].activeSelf && rescue.waterStreams[0].activeSelf && rescue.smokeObjs[0].activeSelf),
            ("piece 1 gone", () => !rescue.breakablePipObjs[1].activeSelf && rescue.waterStreams[1].activeSelf),
            ("piece 2 gone", () => !rescue.breakablePipObjs[2].activeSelf && rescue.waterStreams[2].activeSelf),
            ("main water", () => rescue.waterStreams[3].activeSelf),
            ("fire 2 out", () => !rescue.fireObjs[2].activeSelf),
            ("fire 1 out", () => !rescue.fireObjs[1].activeSelf),
            ("fire 0 out", () => !rescue.fireObjs[0].activeSelf),
            ("bottle gone", () => !rescue.molotovObj.activeSelf),
            ("saved", () => room.Scene.Ui.hostageLevelCompleteParent.activeSelf));

        // Each step waits its time after the one before: 3 × 0.1 + 2.5 + 3 × 0.6 + 1.5 = 6.1 s in all.
        (string Step, float After)[] steps = [("piece 0 gone", 0f), ("piece 1 gone", 0.1f), ("piece 2 gone", 0.1f), ("main water", 0.1f),
            ("fire 2 out", 2.5f), ("fire 1 out", 0.6f), ("fire 0 out", 0.6f), ("bottle gone", 0.6f), ("saved", 1.5f)];
        // Times are counted from the shot. Each step is measured from the one before, so the list
        // must stay in the order of events.
        var previous = 0f;
        foreach (var (step, after) in steps)
        {
            Assert.Equal(after, seen[step] - previous, Slack);
            previous = seen[step];
        }
        // Each of the nine waits may end a frame late and the delays add up, so the total is
        // allowed nine frames instead of Slack.
        Assert.Equal(6.1f, seen["saved"], steps.Length * MissionScene.Frame);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(room.Scene.Gc.isGameover);
        Assert.Equal(1, room.World.Store.GetInt(SavedKeys.LevelsCleared));
    }

    [Fact]
    public void Water_on_the_room_before_every_fire_has_caught_stops_the_rest_catching_and_starts_no_countdown()
    {
        using var room = HostageRoom.Create(fires: 3);
        room.Rescue.fireMolotove();
        // Falls between the first fire at 1.5 s and the second at 1.7 s.
        room.Scene.RunSeconds(1.6f); // the first fire burns

        room.Scene.Gc.hitPipe();
        var seen = room.Watch(6.5f,
            ("second fire", () => room.Rescue.fireObjs[1].activeSelf),
            ("countdown", () => room.Scene.Ui.timerObj.activeSelf),
            ("hint", () => room.Scene.Ui.hintMenuParent.activeSelf),
            ("saved", () => room.Scene.Ui.hostageLevelCompleteParent.activeSelf));

        // Conditions that never came true have no key. The single entry proves that the other
        // three stayed away while the rescue still ran to its end.
        Assert.Equal(["saved"], seen.Keys);
    }

    [Fact]
    public void When_the_countdown_runs_out_the_hostages_burn_and_the_mission_fails_saying_why()
    {
        using var room = HostageRoom.Create(timeToRescue: 3);
        room.LightTheFire();

        // A countdown of N seconds runs out about N - 1 seconds after it shows.
        room.Scene.RunSeconds(1.85f);
        Assert.False(room.Scene.Gc.isGameCompleted);
        // Brings the wait to 2.05 s, just past the 2 s after which a countdown of 3 runs out.
        room.Scene.RunSeconds(0.2f);

        Assert.True(room.Scene.Gc.isGameover);
        Assert.False(room.Scene.Ui.timerObj.activeSelf);
        Assert.False(room.Scene.Ui.hintMenuParent.activeSelf);
        Assert.All(room.Rescue.hostages, h => Assert.Equal(0f, h.speed));
        // The game-over screen comes later than the flag, so it gets its own wait.
        room.Scene.RunSeconds(1.1f);
        Assert.True(room.Scene.Ui.gameOverParent.activeSelf);
    }

    [Fact]
    public void A_shot_on_the_pipe_after_the_hostages_burnt_breaks_nothing()
    {
        // A countdown of 1 runs out almost as soon as it shows, so half a second is enough to
        // lose.
        using var room = HostageRoom.Create(timeToRescue: 1);
        room.LightTheFire();
        room.Scene.RunSeconds(0.5f);
        Assert.True(room.Scene.Gc.isGameover);

        room.Scene.Gc.hitPipe();
        room.Scene.RunSeconds(1f);

        Assert.False(room.Rescue.isPipeBroken);
        Assert.All(room.Rescue.waterStreams, w => Assert.False(w.activeSelf));
    }

    [Fact]
    public void Time_running_out_once_the_pipe_is_broken_burns_nobody()
    {
        using var room = HostageRoom.Create();
        room.LightTheFire();
        room.Scene.Gc.hitPipe();

        // The shot has already stopped the countdown, so its end is called by hand. With the pipe
        // broken it must neither fail the mission nor hold up the 6.1 s to the rescue.
        room.Scene.Gc.TimeUpBalstTheBomb();
        room.Scene.RunSeconds(6.5f);

        Assert.False(room.Scene.Gc.isGameover);
        Assert.True(room.Scene.Ui.hostageLevelCompleteParent.activeSelf);
    }

    [Fact]
    public void Kills_on_a_hostage_level_count_but_never_end_it()
    {
        using var room = HostageRoom.Create(); // no conditions: on another level the first kill would complete it

        room.Scene.Kill();
        // The second kill is a head shot, so both ways of counting a kill are tried.
        room.Scene.Kill(Tags.Head);

        Assert.Equal(2, room.Scene.Level.killedEnemies);
        Assert.False(room.Scene.Gc.isGameCompleted);
    }
}
