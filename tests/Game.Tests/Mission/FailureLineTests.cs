/*
 * Plays a short mission to its failure and compares the text on the game-over panel. A Case
 * supplies the level conditions, the kills and damage to apply, and the expected line. Lost health
 * gives the fixed TakenDown text, whereas ending alive with unmet tasks gives a sentence listing
 * the progress of each.
 */
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Tests.Mission;

/// <summary>The failure panel says why the mission failed.</summary>
public class FailureLineTests
{
    public sealed record Case(string Name, Action<LevelWithConditions> Define, int HeadKills, int BodyKills, int Damage, string Line)
    {
        /// <summary>
        /// Gives the test a readable name in place of the record's generated text, which would
        /// print all its properties.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The optional extra step runs after the kill target is set, so it can add tasks or override
    /// the target.
    /// </summary>
    private static Action<LevelWithConditions> Kills(int total, Action<LevelWithConditions>? more = null) => c =>
    {
        c.isKillEnemies = true;
        c.totalEnemies = total;
        more?.Invoke(c);
    };

    /// <summary>
    /// Lost health wins over an open task, as the second row shows. In the third, 18 damage leaves
    /// 82 of 100 health, so the open task is named. One open task reads "a task", two read "tasks".
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("health gone", Kills(3), 0, 1, 100, GameController.TakenDown),
        new("health gone with a task open too", Kills(2, c => { c.isKillWithHeadShot = true; c.headShotCount = 2; }), 0, 1, 100, GameController.TakenDown),
        new("head shots short when the kills are done, alive at 82",
            Kills(2, c => { c.isKillWithHeadShot = true; c.headShotCount = 2; }), 1, 1, 18,
            "The mission ended with a task still open: 1 of 2 head-shot kills."),
        new("two tasks short",
            Kills(1, c => { c.isKillWithHeadShot = true; c.headShotCount = 1; c.isKillWithGrenade = true; c.grenadeKillEnemyCount = 1; }), 0, 1, 0,
            "The mission ended with tasks still open: 0 of 1 head-shot kills, 0 of 1 grenade kills."),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_failure_panel_names_why_the_mission_failed(Case c)
    {
        using var scene = MissionScene.Create(o => o.Define = meta => c.Define(meta.levelConditions));
        scene.World.RunFrames(1);
        for (var i = 0; i < c.HeadKills; i++) scene.Kill(Tags.Head);
        // Damage lands before the body kills because the last kill can end the mission, and the
        // player's state at that moment decides the line.
        if (c.Damage > 0) scene.Gc.takePlayerDamage(c.Damage);
        for (var i = 0; i < c.BodyKills; i++) scene.Kill();

        scene.World.RunFrames(90);

        Assert.True(scene.Gc.isGameover);
        Assert.True(scene.Ui.gameOverParent.activeSelf);
        Assert.Equal(c.Line, scene.Ui.gameOverDetailLabel!.text);
    }
}
