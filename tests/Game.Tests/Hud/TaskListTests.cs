/*
 * Checks how a level's conditions become the briefing's task sentences and the in-mission task
 * rows. A scene is built from a callback that fills in the level's conditions, then frames run
 * until the rows appear, and kills are reported through the scene to move the counters. The timing
 * tests step to just before and just after a deadline, so a changed delay in the UI shows up here.
 * Rows are reached through the two UI singletons that HudScene exposes.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Tests.Hud;

public class TaskListTests
{
    /// <summary>
    /// Holds the row object's name, the conditions to set and the exact text expected. The name
    /// must match the GameObject, because the test picks the row by it.
    /// </summary>
    public static TheoryData<string, Action<LevelWithConditions>, string> Sentences => new()
    {
        { "Kills", c => { c.isKillEnemies = true; c.totalEnemies = 5; }, "kill 5 enemies." },
        { "Bomb", c => { c.isplantBomb = true; c.totalBombCount = 2; }, "plant 2 bombs." },
        { "Head shots", c => { c.isKillEnemies = true; c.isKillWithHeadShot = true; c.headShotCount = 2; }, "kill 2 with headShot." },
        { "Special gun", c => { c.isKillEnemies = true; c.isKillWithSpecificGun = true; c.specificGunKillCount = 3; c.specificGunName = "AK47"; }, "Kill 3 with AK47" },
        { "Grenade", c => { c.isKillEnemies = true; c.isKillWithGrenade = true; c.grenadeKillEnemyCount = 4; }, "kill 4 with grenade." },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void The_briefing_lists_each_task_in_its_sentence(string row, Action<LevelWithConditions> define, string sentence)
    {
        using var scene = HudScene.Create(meta => define(meta.levelConditions));
        scene.World.RunFrames(1);

        // More than one row may be showing, since the head shot, gun and grenade cases also set
        // isKillEnemies. Single fails if the wanted row is missing or appears twice.
        var shown = new[] { scene.PopUp.plantbombObj, scene.PopUp.totalEnemiesObj, scene.PopUp.headShotObj, scene.PopUp.gunPropertiesObj, scene.PopUp.grenadePropertiesObj }
            .Where(o => o.activeSelf).ToList();
        var rowObject = shown.Single(o => o.name == row);
        Assert.Equal(sentence, rowObject.transform.Find("Text")!.GetComponent<Breachpoint.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void The_rows_appear_one_second_after_the_level_and_counters_run_past_their_targets()
    {
        using var scene = HudScene.Create(meta =>
        {
            meta.levelConditions.isKillEnemies = true;
            meta.levelConditions.totalEnemies = 5;
            meta.levelConditions.isKillWithHeadShot = true;
            meta.levelConditions.headShotCount = 9;
        });
        // 0.95 s is 57 frames and the next 0.1 s adds 6, so the two checks fall on either side of
        // the one-second mark.
        scene.RunSeconds(0.95f);
        Assert.False(scene.Tasks.totalEnemiesUiObj.activeSelf);
        scene.RunSeconds(0.1f);
        Assert.True(scene.Tasks.totalEnemiesUiObj.activeSelf);
        Assert.True(scene.Tasks.headShotsUiObj.activeSelf);
        Assert.False(scene.Tasks.bombPlantUiObj.activeSelf);
        Assert.Equal("0/5", scene.Tasks.totalEnemiesText!.text);

        // A head shot kill counts in both rows: seven of them pass the target of 5 and stay short
        // of 9, and neither counter is capped.
        for (var i = 0; i < 7; i++) scene.Kill(Tags.Head);

        Assert.Equal("7/5", scene.Tasks.totalEnemiesText.text);
        Assert.Equal("7/9", scene.Tasks.headShotText!.text);
    }

    [Fact]
    public void A_completion_plays_two_sounds_half_a_second_apart_and_hides_its_row_two_seconds_later()
    {
        using var scene = HudScene.Create(meta =>
        {
            meta.levelConditions.isKillEnemies = true;
            meta.levelConditions.totalEnemies = 1;
        });
        // Past the one-second delay, so the row is on screen before the kill completes it.
        scene.RunSeconds(1.1f);
        var row = scene.Tasks.totalEnemiesUiObj;
        var sounds = AudioSystem.For(scene.World);
        // Counts just the voices playing from the task list's own source, so other sounds in the
        // scene do not disturb the result.
        int Played() => sounds.Voices.Count(v => v.Source == scene.Tasks.audioSource);

        scene.Kill();
        Assert.Equal(1, Played());
        // 0.45 s and then 0.55 s after the kill bracket the second sound.
        scene.RunSeconds(0.45f);
        Assert.Equal(1, Played());
        scene.RunSeconds(0.1f);
        Assert.Equal(2, Played());
        Assert.True(Assert.IsAssignableFrom<Component>(scene.Tasks.totalEnemiesTaskAnim).gameObject.activeSelf);

        scene.RunSeconds(1.4f); // 1.95 s after the kill
        Assert.True(row.activeSelf);
        // Brings the time since the kill to 2.05 s, just past the moment the row hides.
        scene.RunSeconds(0.1f);
        Assert.False(row.activeSelf);
    }

    [Theory]
    [InlineData(GunType.RocketLauncher, GunType.Sniper)] // no picture of its own
    [InlineData(GunType.Sniper, GunType.Sniper)]
    [InlineData(GunType.AK47, GunType.AK47)]
    [InlineData(GunType.M4, GunType.M4)]
    [InlineData(GunType.knife, GunType.knife)]
    public void The_special_gun_row_shows_the_gun_picture(GunType special, GunType pictured)
    {
        using var scene = HudScene.Create(meta =>
        {
            meta.gunType = special;
            meta.levelConditions.isKillEnemies = true;
            meta.levelConditions.isKillWithSpecificGun = true;
            meta.levelConditions.specificGunKillCount = 2;
            meta.levelConditions.specificGunName = special.ToString();
        });
        scene.RunSeconds(1.1f);

        // A rocket launcher borrows the sniper's picture, but the name and the logged id below
        // remain its own.
        Assert.Equal(pictured, scene.Tasks.gunImage!.sprite!.gun);
        Assert.Equal(special.ToString(), scene.Tasks.specialGunNameText!.text);
        Assert.True(scene.World.Log.Contains("special gun id :" + (int)special));
    }
}
