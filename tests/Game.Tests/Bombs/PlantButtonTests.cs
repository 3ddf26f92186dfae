/*
 * Plays the other way of planting: pick up a charge, carry it into a site, press the plant button,
 * then detonate it or let the countdown run out. The tests share a scene whose level names its own
 * charge and blast, and a helper that does the pick-up and planting in the needed order. They
 * check when the button shows and when it can be used, how distance decides between clearing the
 * level and dying, and what is saved afterwards.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives.Bombs;

namespace Breachpoint.Game.Tests.Bombs;

public sealed class PlantButtonTests
{
    /// <summary>
    /// The objects and the root fields belong together: the root names the charge and the blast
    /// found among the objects.
    /// </summary>
    private static BombLevelScene Scene() => new(BombLevelScene.SceneBomb, BombLevelScene.OneBomb, BombLevelScene.SceneBombRoot);

    /// <summary>
    /// The pick-up must come first, since the button is not shown without it, and the click must be
    /// made inside the site. Afterwards the charge is planted and counting down.
    /// </summary>
    private static void PickUpAndPlant(BombLevelScene scene)
    {
        scene.MovePlayer(BombLevelScene.PickupAt);
        scene.MovePlayer(BombLevelScene.ButtonSite);
        scene.RunSeconds(0.3f);
        scene.Click(scene.Ui.bombBtn);
        scene.World.RunFrames(2);
    }

    [Fact]
    public void The_plant_button_comes_with_the_pick_up_and_works_only_inside_the_site()
    {
        using var scene = Scene();
        // Goes in and out of the site before the pick-up, to show that the site alone brings up no
        // button.
        scene.MovePlayer(BombLevelScene.ButtonSite);
        scene.MovePlayer(new Vector3(0f, 0f, 0f));
        Assert.False(scene.Ui.bombBtn.activeSelf, "no charge carried, no plant button, wherever the player walks");

        scene.MovePlayer(BombLevelScene.PickupAt);
        Assert.False(scene.Object("bag").activeSelf, "the pick-up is taken");
        Assert.True(scene.Ui.bombBtn.activeSelf);
        Assert.False(scene.Ui.isBombBtnInteractable);

        scene.MovePlayer(BombLevelScene.ButtonSite);
        Assert.True(scene.Ui.isBombBtnInteractable);
        scene.MovePlayer(new Vector3(0f, 0f, 0f));
        Assert.True(scene.Ui.bombBtn.activeSelf);
        Assert.False(scene.Ui.isBombBtnInteractable, "outside the site it is shown but not usable");

        scene.MovePlayer(BombLevelScene.ButtonSite);
        scene.Click(scene.Ui.bombBtn);
        scene.World.RunFrames(2);
        Assert.True(scene.Object("charge").activeSelf, "planted");
        Assert.True(scene.Ui.timerObj.activeSelf);
        Assert.True(scene.Ui.detonateBtn!.activeSelf, "the countdown offers the detonation");
        Assert.False(scene.Ui.bombBtn.activeSelf);

        scene.MovePlayer(new Vector3(0f, 0f, 5f));
        Assert.False(scene.Ui.bombBtn.activeSelf, "the charge is planted: leaving the site brings no button back");
    }

    /// <summary>
    /// The two distances sit on either side of the limit, with 7.0 itself on the surviving side.
    /// </summary>
    [Theory]
    [InlineData(6.9f, false)]
    [InlineData(7.0f, true)]
    public void Detonating_from_seven_metres_or_more_clears_the_level_two_seconds_later_and_closer_kills_the_player(float distance, bool clears)
    {
        using var scene = Scene();
        // The level places no enemies, so one is added by hand to show that clearing deals it 100
        // damage and failing none.
        var terrorist = new GameObject("Terrorist", scene.World).AddComponent<TerroristController>();
        var dollars = scene.World.Store.GetInt(SavedKeys.Dollars);
        PickUpAndPlant(scene);
        var charge = scene.Object("charge");
        scene.StandAway(charge, distance);
        // Checks the set-up, not the game: rounding in the positions must not push 7.0 below the
        // limit.
        Assert.Equal(distance >= 7f, Vector3.Distance(scene.Gc.fpsPlayer.position, charge.transform.position) >= 7f);

        scene.Click(scene.Ui.detonateBtn!);
        scene.World.RunFrames(1);
        Assert.False(scene.Ui.timerObj.activeSelf);
        Assert.True(scene.Object("boom").activeSelf, "the blast shows");
        Assert.False(charge.activeSelf, "the charge is gone with it");
        scene.RunSeconds(1.9f);
        // Completion is also set when the player dies, so only completion without game over counts
        // as cleared too early.
        Assert.False(scene.Gc.isGameCompleted && !scene.Gc.isGameover, "not cleared before two seconds");
        scene.RunSeconds(0.2f);

        Assert.Equal(clears ? 100f : 0f, terrorist.damageTaken);
        Assert.Equal(clears, scene.Ui.plantBombCompletedParent!.activeSelf);
        Assert.Equal(!clears, scene.Gc.isGameover);
        Assert.True(scene.Gc.isGameCompleted);
        Assert.Equal(clears ? 0f : 1f, Time.timeScale);
        Assert.Equal(clears ? 1 : 0, scene.World.Store.GetInt(SavedKeys.LevelsCleared));
        Assert.Equal(dollars, scene.World.Store.GetInt(SavedKeys.Dollars));
    }

    [Fact]
    public void Left_to_its_countdown_the_planted_charge_blows_by_itself_and_completes_the_mission()
    {
        using var scene = Scene();
        PickUpAndPlant(scene);
        var charge = scene.Object("charge").GetComponent<PlantedBombBehaviour>()!;
        Assert.Same(charge, scene.Gc.plantedBombBehaviour);
        // 34 m from the charge, far beyond the seven-metre limit.
        scene.MovePlayer(new Vector3(0f, 0f, 25f));

        scene.World.RunUntil(() => scene.Gc.isGameCompleted, 60 * 25);

        Assert.False(charge.gameObject.activeSelf);
        Assert.Equal(1, scene.Level.plantedBombCount);
        Assert.False(scene.Gc.isGameover);
    }
}
