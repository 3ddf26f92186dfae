/*
 * Checks how a level definition turns into scenarios and tasks, and when these end the mission as
 * completed or failed. Most cases are rows in Cases: each pairs a definition with a string of
 * events, which Apply turns into kills or planted bombs on a MissionScene. Kills and bombs are
 * scenarios that must finish before the outcome is decided; head shots, special-gun kills and
 * grenade kills are extra tasks judged at that moment. The remaining tests look at the counters,
 * the task panel and the death sound.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Tests.Mission;

public class ObjectiveTests
{
    public enum Outcome { Open, Completed, Failed }

    /// <summary>A level definition, the events of its mission, and how and when the mission ends.</summary>
    public sealed record Case(string Name, Action<LevelMeta> Define, string Events, Outcome Outcome, int EndsOnEvent)
    {
        /// <summary>
        /// Replaces the text a record would generate from all its members, so each case shows up
        /// under its short name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Returns a delegate that MissionScene runs for each level it builds. The optional part sees
    /// only the level conditions, so a setting on the LevelMeta itself, such as gunType, is joined
    /// on with + and runs after this one.
    /// </summary>
    private static Action<LevelMeta> Kills(int total, Action<LevelWithConditions>? more = null) => meta =>
    {
        meta.levelConditions.isKillEnemies = true;
        meta.levelConditions.totalEnemies = total;
        more?.Invoke(meta.levelConditions);
    };

    /// <summary>
    /// Events apply from left to right, and the last number is the event, counted from 1, on which
    /// the mission must end. In the first case "head body body body body" makes five kills with one
    /// head shot out of the two needed, so it fails on event 5.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("head-shot target missed when the kills are done",
            Kills(5, c => { c.isKillWithHeadShot = true; c.headShotCount = 2; }), "head body body body body", Outcome.Failed, 5),
        new("second head shot on the last kill",
            Kills(5, c => { c.isKillWithHeadShot = true; c.headShotCount = 2; }), "head body body body head", Outcome.Completed, 5),
        new("kill target of zero completes on the first kill", Kills(0), "body", Outcome.Completed, 1),
        new("head-shot count of zero is met by any kill",
            Kills(2, c => c.isKillWithHeadShot = true), "body body", Outcome.Completed, 2),
        new("no conditions: the first kill completes", _ => { }, "body", Outcome.Completed, 1),
        new("no conditions: the first bomb completes", _ => { }, "bomb", Outcome.Completed, 1),
        new("bombs still to plant after the kills",
            Kills(10, c => { c.isplantBomb = true; c.totalBombCount = 2; }),
            "body body body body body body body body body body bomb bomb", Outcome.Completed, 12),
        new("kills still to make after the bombs",
            Kills(2, c => c.isplantBomb = true), "bomb bomb body body", Outcome.Completed, 4),
        new("special-gun kills with another gun",
            Kills(2, c => { c.isKillWithSpecificGun = true; c.specificGunKillCount = 1; }) + (m => m.gunType = GunType.AK47),
            "gun1 gun4", Outcome.Failed, 2),
        new("special-gun kill with the named gun",
            Kills(2, c => { c.isKillWithSpecificGun = true; c.specificGunKillCount = 1; }) + (m => m.gunType = GunType.AK47),
            "gun1 gun5", Outcome.Completed, 2),
        new("special gun none means the pistol",
            Kills(1, c => { c.isKillWithSpecificGun = true; c.specificGunKillCount = 1; }), "gun1", Outcome.Completed, 1),
        new("head-shot task without the kill scenario is ignored",
            meta => { meta.levelConditions.isKillWithHeadShot = true; meta.levelConditions.headShotCount = 3; }, "body", Outcome.Completed, 1),
        new("grenade kills needed",
            Kills(2, c => { c.isKillWithGrenade = true; c.grenadeKillEnemyCount = 1; }), "body grenade", Outcome.Completed, 2),
        new("grenade kill missing",
            Kills(2, c => { c.isKillWithGrenade = true; c.grenadeKillEnemyCount = 1; }), "body body", Outcome.Failed, 2),
        new("bombs alone, kills do not count towards them",
            meta => { meta.levelConditions.isplantBomb = true; meta.levelConditions.totalBombCount = 1; }, "body body bomb", Outcome.Completed, 3),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_outcome_is_decided_when_the_last_scenario_completes(Case c)
    {
        using var scene = MissionScene.Create(o => o.Define = c.Define);
        var endedOn = 0;
        var events = c.Events.Split(' ');
        for (var i = 0; i < events.Length; i++)
        {
            Apply(scene, events[i]);
            // Keeps only the first event that ended the mission, while later events are still
            // applied. Zero means that it never ended.
            if (endedOn == 0 && scene.Gc.isGameCompleted) endedOn = i + 1;
        }

        // isGameCompleted is also true after a failure, so it only tells that the mission is over;
        // isGameover then separates failed from completed.
        var outcome = !scene.Gc.isGameCompleted ? Outcome.Open : scene.Gc.isGameover ? Outcome.Failed : Outcome.Completed;
        Assert.Equal((c.Outcome, c.EndsOnEvent), (outcome, endedOn));
    }

    private static void Apply(MissionScene scene, string e)
    {
        switch (e)
        {
            case "body": scene.Kill(); break;
            case "head": scene.Kill(Tags.Head); break;
            case "grenade": scene.Kill(byGrenade: true); break;
            case "bomb": scene.Level.UpdateBombPlantedStatus(); break;
            // Other events must be "gun" followed by a GunType number: "gun5" is a body kill with
            // gun 5, the AK47. Anything else throws and fails the test.
            default: scene.Kill(gun: (GunType)int.Parse(e["gun".Length..])); break;
        }
    }

    [Fact]
    public void Ten_kills_and_one_of_two_bombs_leave_the_mission_open()
    {
        using var scene = MissionScene.Create(o => o.Define = Kills(10, c => { c.isplantBomb = true; c.totalBombCount = 2; }));
        for (var i = 0; i < 10; i++) scene.Kill();
        scene.Level.UpdateBombPlantedStatus();

        Assert.False(scene.Gc.isGameCompleted);
        // Two scenarios with one task each; the kills have finished theirs, while the bombs stand
        // at one of two and hold the mission open.
        Assert.Equal((2, 2, 1, 1), (scene.Level.totalScenerio, scene.Level.totaltask, scene.Level.currentScenerioCount, scene.Level.taskCompleted));
    }

    [Fact]
    public void Kills_after_the_target_still_count_and_are_rewarded()
    {
        // Five body kills reach the kill target with none of the three head shots, so the mission
        // fails on the fifth. The three head kills that follow bring the total to 8 and finish the
        // head-shot task, making two tasks completed, but the failure stands.
        using var scene = MissionScene.Create(o => o.Define = Kills(5, c => { c.isKillWithHeadShot = true; c.headShotCount = 3; }));
        for (var i = 0; i < 5; i++) scene.Kill();
        Assert.True(scene.Gc.isGameover);
        scene.Kill(Tags.Head);
        scene.Kill(Tags.Head);
        scene.Kill(Tags.Head);

        Assert.Equal(8, scene.Level.killedEnemies);
        Assert.Equal(3, scene.Level.KilledByHeadShots);
        Assert.True(scene.Level.isHeadShotTaskCompleted);
        Assert.Equal(2, scene.Level.taskCompleted);
        Assert.True(scene.Gc.isGameover);
    }

    [Fact]
    public void The_definition_becomes_scenarios_and_tasks()
    {
        using var scene = MissionScene.Create(o => o.Define = Kills(7, c =>
        {
            c.isplantBomb = true;
            c.totalBombCount = 3;
            c.isKillWithHeadShot = true;
            c.headShotCount = 2;
            c.isKillWithSpecificGun = true;
            c.specificGunKillCount = 4;
            c.specificGunName = "Sniper";
            c.isKillWithGrenade = true;
            c.grenadeKillEnemyCount = 1;
        }) + (m => m.gunType = GunType.Sniper));
        var l = scene.Level;

        // Kills and bombs make the two scenarios. The five tasks are these two plus head shots,
        // special-gun kills and grenade kills.
        Assert.Equal((2, 5), (l.totalScenerio, l.totaltask));
        Assert.Equal((3, 7, 2, 4, 1), (l.totalLevelBombs, l.totalEnemiesCount, l.headShotCount, l.specialGunCount, l.grenadeKillCount));
        Assert.Equal(("Sniper", 7), (l.specialGunName, l.SpecialGunId));
    }

    [Fact]
    public void The_task_panel_shows_the_active_rows_one_second_after_the_level_starts()
    {
        using var scene = MissionScene.Create(o => o.Define = Kills(3, c => c.isKillWithGrenade = true));
        // In the order of the expected flags below: bombs, enemies, head shots, special gun,
        // grenades. Only enemies and grenades are switched on by this definition.
        var rows = new[]
        {
            scene.TaskPanel.bombPlantUiObj, scene.TaskPanel.totalEnemiesUiObj, scene.TaskPanel.headShotsUiObj,
            scene.TaskPanel.specialGunObj, scene.TaskPanel.grenadeUiOBj,
        };

        // Stops at frame 57 and then at frame 63, on either side of the one-second mark at frame
        // 60.
        scene.RunSeconds(0.95f);
        Assert.All(rows, r => Assert.False(r.activeSelf));
        scene.RunSeconds(0.1f);
        Assert.Equal([false, true, false, false, true], rows.Select(r => r.activeSelf));
    }

    [Fact]
    public void The_death_sound_plays_ahead_of_the_player_by_a_tenth_of_the_enemy_distance()
    {
        using var scene = MissionScene.Create(o => o.Define = Kills(5));
        var player = scene.Gc.fpsPlayer.position;
        // The offset (30, 0, 40) has length 50, and a tenth of that is 5. The sound is expected 5
        // units along the world's Z axis from the player, not in the enemy's direction, which
        // would be (3, 0, 4).
        scene.Kill(at: player + new Vector3(30f, 0f, 40f));

        var sound = scene.World.Find("One shot audio");
        Assert.NotNull(sound);
        Assert.Equal(player + new Vector3(0f, 0f, 5f), sound.transform.position);
        Assert.True(scene.World.Log.Contains("Guns Id+1"));
    }
}
