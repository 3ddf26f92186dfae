/*
 * Checks the alert behaviour of terrorist soldiers by comparing recorded stances with tables of
 * expected steps, and by following single soldiers to cover and alert points. In the table test, a
 * soldier is built for a role, given time to set up, alerted and recorded; the recording is then
 * matched step by step for stance, duration and shooting. The remaining tests cover movement:
 * holding fire on the run, going to cover first, and stopping at the last alert point. Setup has
 * to finish before getAlert is called, so those tests first run slightly longer than SetupDelay.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Enemies;
using static Breachpoint.Game.Tests.Enemies.TerroristArena;
using Role = Breachpoint.Game.Enemies.Enemies;

namespace Breachpoint.Game.Tests.Enemies;

/// <summary>The alert routines, watched on a fixed seed: the stances they take in order, how long each lasts, and when they shoot.</summary>
public class TerroristRoutineTests
{
    /// <summary>Frames and polls blur each wait by this much, seconds.</summary>
    private const float Slack = 0.12f;

    /// <summary>One step of a routine: the stance, its shortest and longest duration, and whether it shoots (null: either).</summary>
    public readonly record struct Step(Stance Stance, float Min, float Max, bool? Fires)
    {
        /// <summary>
        /// A step whose firing is left open prints neither word, so a failure message shows that
        /// shooting was not checked.
        /// </summary>
        public override string ToString() => $"{Stance} {Min}..{Max} s{(Fires is { } f ? f ? " firing" : " quiet" : "")}";
    }

    /// <summary>
    /// Takes a range for waits that are drawn at random; crouching and leaning default to off, so a
    /// row names them only where they matter.
    /// </summary>
    private static Step S(Behave behave, float min, float max, bool? fires, bool crouched = false, Lean lean = Lean.None) =>
        new(new Stance(behave, crouched, lean), min, max, fires);

    /// <summary>
    /// For fixed waits: both bounds are equal, so only Slack is left as tolerance. A wait of 0.5 s
    /// passes between 0.38 and 0.62 s.
    /// </summary>
    private static Step S(Behave behave, float seconds, bool? fires, bool crouched = false, Lean lean = Lean.None) =>
        S(behave, seconds, seconds, fires, crouched, lean);

    /// <summary>
    /// A step is a stretch of unchanged stance, not a phase of the routine, because the recorder
    /// only starts a new entry when the stance changes. Neighbouring phases that look alike must
    /// therefore be added up: a Commandor firing 5-8 s and reloading for 1 s in the same stance
    /// gives 6-9 s, and the restart's half second makes the later round 6.5-9.5 s.
    /// </summary>
    public static TheoryData<string, Role, Action<TerroristController>, Step[]> Routines => new()
    {
        { "Chiefs shoot 4-6 s, reload, crouch 2-4 s, shoot 3-5 s, reload, crouch 2-3 s", Role.Chief, _ => { }, [
            S(Behave.Select, 0.5f, false), S(Behave.AIMING_PLAYER, 4, 6, true), S(Behave.Select, 1, false),
            S(Behave.Select, 2, 4, false, crouched: true), S(Behave.Select, 0.5f, false), S(Behave.AIMING_PLAYER, 3, 5, true),
            S(Behave.Select, 1, false), S(Behave.Select, 2, 3, false, crouched: true), S(Behave.Select, 0.5f, false)] },
        { "Soldiers shoot 5-8 s, reload, crouch 1 s, shoot 6-10 s, reload, crouch 5-6 s", Role.Soldier, _ => { }, [
            S(Behave.Select, 0.5f, false), S(Behave.AIMING_PLAYER, 5, 8, true), S(Behave.Select, 1, false),
            S(Behave.Select, 1, false, crouched: true), S(Behave.Select, 0.5f, false), S(Behave.AIMING_PLAYER, 6, 10, true),
            S(Behave.Select, 1, false), S(Behave.Select, 5, 6, false, crouched: true), S(Behave.Select, 0.5f, false)] },
        // Shooting 4-5 s and the 1 s reload share the roof stance; the restart's half second joins the next one.
        { "Rangers shoot 4-5 s, reload 1 s, duck 0-4 s", Role.Ranger, _ => { }, [
            S(Behave.Select, 0.5f, false), S(Behave.StandingRoof, 5, 6, true), S(Behave.StandingRoof, 0, 4, false, crouched: true),
            S(Behave.StandingRoof, 5.5f, 6.5f, true), S(Behave.StandingRoof, 0, 4, false, crouched: true)] },
        { "Commandors fire 5-8 s and through the reload, crouch 1 s", Role.Commandor, _ => { }, [
            S(Behave.Select, 0.5f, false), S(Behave.AggressiveBeh, 6, 9, true), S(Behave.AggressiveBeh, 1, null, crouched: true),
            S(Behave.AggressiveBeh, 6.5f, 9.5f, true), S(Behave.AggressiveBeh, 1, null, crouched: true)] },
        { "Rocket launchers only change poses", Role.rocketLauncher, _ => { }, [S(Behave.STANDING, 20, 20, false)] },
        // Attack delay [1, 3), fire time [3, 5) after the half second, a reload of 2 s once the 15 rounds are spent.
        // Leaning out of cover, the soldier shoots once its reload is done (the frame update aims it), so leaning may fire.
        { "Tactical soldiers wait, shoot, reload, take cover, wait again", Role.Tactical, _ => { }, [
            S(Behave.AIMING_RANDOM, 0, 0, false), S(Behave.Select, 1, 2, false), S(Behave.TacticalShoot, 3.5f, 4.7f, true),
            S(Behave.Select, 2, false), S(Behave.TacticalMove, 0, 0.25f, false), S(Behave.Select, 1, 2, false, crouched: true),
            S(Behave.TacticalShoot, 0, 0.25f, null, crouched: true), S(Behave.TacticalShoot, 3.5f, 4.5f, true)] },
        { "Tactical soldiers that lean out of cover lean left, right, left", Role.Tactical, t =>
            {
                // The steps expect left, right and left again from two entries, so the list is
                // gone through in order and starts over.
                t.isCoverInOut = true;
                t.CoverInOut = [0, 1];
                // The upper bound is left out of the draw, so [2, 3] means 2 s, the length
                // expected of each lean. In the same way the fire time [3, 4] means 3 s, which
                // with the half second before it gives the 3.5 s minimum.
                t.CoverDelay = [2, 3];
                t.FireTime = [3, 4];
            }, [
            S(Behave.AIMING_RANDOM, 0, 0, false), S(Behave.Select, 1, 2, false), S(Behave.TacticalShoot, 3.5f, 3.7f, true),
            S(Behave.TacticalCover, 2, null, lean: Lean.Left), S(Behave.TacticalCover, 1, null), S(Behave.TacticalShoot, 3.5f, 5.6f, true),
            S(Behave.TacticalCover, 2, null, lean: Lean.Right), S(Behave.TacticalCover, 1, null), S(Behave.TacticalShoot, 3.5f, 5.6f, true),
            S(Behave.TacticalCover, 2, null, lean: Lean.Left)] },
        { "Tactical experts wait, shoot 3-4 s, then walk their fire route", Role.TacticalExpert, t => t.FireTime = [3, 5], [
            S(Behave.AIMING_RANDOM, 0.5f, false), S(Behave.TacticalShoot, 3, 4.2f, true), S(Behave.TacticalMoveAndFire, 10, 20, true)] },
    };

    [Theory]
    [MemberData(nameof(Routines))]
    public void An_alert_routine_takes_its_steps_in_order_with_their_waits(string routine, Role role, Action<TerroristController> configure, Step[] steps)
    {
        using var arena = new SoldierArena();
        var soldier = arena.Terrorist(t =>
        {
            t.TypeOfEnemies = role;
            configure(t);
        });
        soldier.Harmless();
        // The extra 0.1 s puts the alert safely past the setup delay.
        arena.RunSeconds(TerroristController.SetupDelay + 0.1f);
        soldier.getAlert();

        // Adds up the longest durations plus a second, so even a slow run should get through the
        // list. For the chiefs that is 21.5 + 1 = 22.5 s.
        var held = arena.Record(soldier, steps.Sum(s => s.Max) + 1f);

        // The recording may hold more stances than the table lists; only the leading ones are
        // compared.
        Assert.True(held.Count >= steps.Length, $"{routine}: only {string.Join(" | ", held)}");
        for (var i = 0; i < steps.Length; i++)
        {
            var (step, seen) = (steps[i], held[i]);
            // The recording's final entry is cut off by its end, so its length says nothing about
            // the routine. A rocket launcher that keeps one pose for the whole 21 s run is checked
            // for stance and shots but not for time.
            var last = i == held.Count - 1;
            var why = $"{routine}, step {i + 1} ({step}): saw {string.Join(" | ", held)}";
            // Compares mode, crouch and lean together, as record equality covers all three.
            Assert.True(step.Stance == seen.Stance, why);
            if (!last) Assert.InRange(seen.Seconds, step.Min - Slack, step.Max + Slack);
            // The comparison with zero binds first, so this reads as: the expectation equals
            // whether any shot was seen. A null expectation skips it.
            if (step.Fires is { } fires) Assert.True(fires == seen.Shots > 0, why);
        }
    }

    [Fact]
    public void A_tactical_soldier_that_does_not_fire_while_running_holds_fire_until_it_has_arrived()
    {
        using var arena = new SoldierArena();
        var point = arena.Point(new Vector3(8f, 0f, 0f));
        var soldier = arena.Terrorist(t =>
        {
            t.TypeOfEnemies = Role.Tactical;
            t.AlertPoints = [point];
            t.runSpeed = 4f;
        });
        soldier.Harmless();
        arena.RunSeconds(TerroristController.SetupDelay + 0.1f);
        soldier.getAlert();

        var firedAway = 0;
        // Running 8 m at 4 m/s takes about 2 s, so the 6 s leave time to shoot after arriving.
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            var burst = soldier.FireBurst;
            arena.World.RunFrames(1);
            var away = Vector3.Distance(soldier.transform.position, point.position) > TerroristController.ArrivedDistance + 0.1f;
            // A drop in the burst count over one frame marks a shot, while a refill raises it and
            // is not counted. The margin on the distance keeps shots fired right at the arrival
            // limit out of the count.
            if (away && soldier.FireBurst < burst) firedAway++;
        }

        Assert.True(Vector3.Distance(soldier.transform.position, point.position) < 1f, $"it never got there: {soldier.transform.position}");
        Assert.Equal(0, firedAway);
        // Rounds missing from the clip show that it did shoot. Without this, a soldier that never
        // fired at all would pass the check above.
        Assert.True(soldier.FireBurst < soldier.FireClipSize, "it never fired at its alert point");
    }

    [Fact]
    public void A_tactical_soldier_sent_to_cover_first_crouches_there_and_never_runs_to_an_alert_point_after()
    {
        using var arena = new SoldierArena();
        var cover = arena.Point(new Vector3(-6f, 0f, 0f));
        // Lies opposite the cover point across x = 0, so the sign of X at the end tells which way
        // the soldier went.
        var alert = arena.Point(new Vector3(6f, 0f, 0f));
        var soldier = arena.Terrorist(t =>
        {
            t.TypeOfEnemies = Role.Tactical;
            t.OnStartGoCover = true;
            t.CoverPoints = [cover];
            t.AlertPoints = [alert];
            t.CoverDelay = [2, 3];
            t.runSpeed = 4f;
        });
        soldier.Harmless();
        arena.RunSeconds(TerroristController.SetupDelay + 0.1f);
        soldier.getAlert();

        // It crouches on arrival and waits out the cover delay there before its first attack.
        Assert.True(arena.World.RunUntil(() => StanceOf(soldier).Crouched, 60 * 5));
        Assert.True(Vector3.Distance(soldier.transform.position, cover.position) < 1f);
        // The flag has been cleared by the time it crouches, so the trip to cover is made once.
        Assert.False(soldier.OnStartGoCover);
        // Stops 0.2 s short of the 2 s cover delay, so the soldier must still be crouching in the
        // same mode.
        arena.RunSeconds(1.8f);
        Assert.Equal(new Stance(Behave.TacticalMove, Crouched: true), StanceOf(soldier));
        // Long enough for the delay to end and for a 12 m run to the alert point, which would take
        // about 3 s at 4 m/s.
        arena.RunSeconds(15f);
        Assert.True(soldier.DontGoToAtack);
        Assert.True(soldier.transform.position.X < 0f, $"it went for the alert point: {soldier.transform.position}");
    }

    [Fact]
    public void Without_ping_pong_three_alert_runs_leave_the_soldier_at_the_third_point_for_good()
    {
        using var arena = new SoldierArena();
        Transform[] points = [arena.Point(new Vector3(3f, 0f, 0f)), arena.Point(new Vector3(6f, 0f, 0f)), arena.Point(new Vector3(9f, 0f, 0f))];
        var soldier = arena.Terrorist(t => t.AlertPoints = points);
        arena.World.RunFrames(2);

        for (var i = 0; i < 3; i++)
        {
            // Called directly and without an alert, so no routine picks destinations in between.
            // No frame runs between the calls either: each call moves on to the next point whether
            // or not the last was reached.
            soldier.runing(TerroristController.Alert);
            Assert.Equal(points[i].position, soldier.navAgent!.destination);
        }
        // Holds once the last point has been handed out; the further call below then keeps the
        // third destination instead of returning to the first.
        Assert.True(soldier.canCrouch);
        soldier.runing(TerroristController.Alert);
        Assert.Equal(points[2].position, soldier.navAgent!.destination);
    }
}
