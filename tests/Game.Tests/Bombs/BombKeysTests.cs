/*
 * Plays the bomb missions through key presses and checks that a key does just what its on-screen
 * button would allow. Two facts use the default scene, where the plant key opens a close-up at the
 * site and must then be held for five seconds. The other two use SceneBomb, where a carried charge
 * is planted at its site with one tap and set off with the detonate key. Each moves the player,
 * taps or holds a key, lets frames run so the buttons can react, and then reads the scene.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Tests.Bombs;

/// <summary>The bomb missions played on the keys alone: plant at a site, hold the keypad, plant the carried charge, detonate.</summary>
public sealed class BombKeysTests
{
    /// <summary>
    /// Inside the default scene's bomb site, where the plant button becomes usable.
    /// </summary>
    private static readonly Vector3 Site = new(0f, 0f, -7.5f);

    private static BombLevelScene SceneBomb() => new(BombLevelScene.SceneBomb, BombLevelScene.OneBomb, BombLevelScene.SceneBombRoot);

    [Fact]
    public void The_plant_key_at_a_site_enters_the_close_up_and_holding_it_five_seconds_there_plants()
    {
        using var scene = new BombLevelScene();
        // Tapped away from the site first, to show that the close-up seen later comes from
        // standing there and not from the key alone.
        scene.Tap(DesktopAction.Plant);
        scene.RunSeconds(1.5f);
        Assert.False(scene.Gc.plantBomb!.animatedBombWitghHands.activeSelf, "away from the site the key does nothing");

        scene.MovePlayer(Site);
        scene.RunSeconds(0.5f);
        scene.Tap(DesktopAction.Plant);
        scene.RunSeconds(1.5f);
        var plant = scene.Gc.plantBomb!;
        Assert.True(plant.animatedBombWitghHands.activeSelf, "the key took the site's plant button");
        var hold = scene.HoldButton.GetComponent<TouchButton>()!;

        scene.Key(DesktopAction.Plant, true);
        Assert.True(hold.isPressed, "the key holds the hold button");
        // Just short of the five seconds. Letting go must drop the progress to 0, so the second
        // hold has to last the full time by itself; 5.2 s leaves a small margin.
        scene.RunSeconds(4.9f);
        scene.Key(DesktopAction.Plant, false);
        scene.World.RunFrames(1);
        Assert.False(hold.isPressed);
        Assert.Equal(0f, plant.currentTime);
        Assert.True(scene.Object("site").activeSelf, "let go too soon: nothing planted");

        scene.Key(DesktopAction.Plant, true);
        scene.RunSeconds(5.2f);
        Assert.Equal(6, plant.plantedBombDigits.Length);
        Assert.False(scene.Object("site").activeSelf, "five seconds held: planted");
        scene.Key(DesktopAction.Plant, false);
        // Gives the close-up time to end and hand back the first-person view.
        scene.RunSeconds(3f);
        Assert.True(scene.Object("charge").activeSelf, "the charge shows on the hurdle");
        Assert.True(scene.Gc.fpsPlayer.gameObject.activeSelf, "back in the first-person view");
    }

    [Fact]
    public void The_plant_key_held_from_the_site_into_the_close_up_keys_the_code_without_a_second_press()
    {
        using var scene = new BombLevelScene();
        scene.MovePlayer(Site);
        scene.RunSeconds(0.5f);

        // Pressed once and not released again in this test: the close-up opens during the first
        // 1.5 s, and its hold button must pick up a key that is already down.
        scene.Key(DesktopAction.Plant, true);
        scene.RunSeconds(1.5f);
        Assert.True(scene.HoldButton.GetComponent<TouchButton>()!.isPressed, "the hold button, shown under the held key, is held at once");
        scene.RunSeconds(5.2f);

        Assert.False(scene.Object("site").activeSelf, "planted");
    }

    [Fact]
    public void The_plant_key_plants_the_carried_charge_only_inside_its_site_and_the_detonate_key_sets_it_off()
    {
        using var scene = SceneBomb();
        var charge = scene.Object("charge");
        scene.MovePlayer(BombLevelScene.PickupAt);
        Assert.True(scene.Ui.bombBtn.activeSelf, "the charge is carried");
        // The button is on screen as soon as the charge is carried, yet works only inside the
        // site, so being visible is not enough for the key.
        scene.Tap(DesktopAction.Plant);
        scene.World.RunFrames(2);
        Assert.False(charge.activeSelf, "outside its site the plant button is not usable, and neither is the key");

        scene.MovePlayer(BombLevelScene.ButtonSite);
        scene.RunSeconds(0.3f);
        // Tried inside the site but before planting, so the missing charge is what stops it.
        scene.Tap(DesktopAction.Detonate);
        Assert.False(scene.Object("boom").activeSelf, "nothing to detonate before the charge is planted");
        scene.Tap(DesktopAction.Plant);
        scene.World.RunFrames(2);
        Assert.True(charge.activeSelf, "planted");
        Assert.True(scene.Ui.detonateBtn!.activeSelf);

        // Moves the player 12 m from the charge before setting it off, since the test expects the
        // mission cleared and no game over.
        scene.StandAway(charge, 12f);
        scene.Tap(DesktopAction.Detonate);
        scene.World.RunFrames(1);
        Assert.True(scene.Object("boom").activeSelf, "the blast shows");
        Assert.False(charge.activeSelf);
        // The blast shows a frame after the key, but the completed panel comes later, hence the
        // wait.
        scene.RunSeconds(2.1f);
        Assert.True(scene.Ui.plantBombCompletedParent!.activeSelf, "cleared from a safe distance, as by the button");
        Assert.False(scene.Gc.isGameover);
    }

    [Fact]
    public void A_button_covered_by_the_pause_menu_takes_no_key_and_shows_no_prompt()
    {
        using var scene = SceneBomb();
        // Prompts show only while this is on, so it is set before any prompt is checked; further
        // down it is switched off to show that the keys do not depend on it.
        KeyedButtons.Of(scene.World).keysShown = true;
        var plantPrompt = scene.Ui.bombBtn.GetComponent<KeyedButton>()!.prompt!;
        var detonatePrompt = scene.Ui.detonateBtn!.GetComponent<KeyedButton>()!.prompt!;
        scene.MovePlayer(BombLevelScene.PickupAt);
        Assert.True(scene.Ui.bombBtn.activeInHierarchy);
        // The prompt follows whether the button can be used, not whether it is shown: here the
        // button is active and its prompt is not.
        Assert.False(plantPrompt.gameObject.activeInHierarchy, "shown but not usable outside the site: no prompt");

        scene.MovePlayer(BombLevelScene.ButtonSite);
        Assert.True(plantPrompt.gameObject.activeInHierarchy);
        Assert.Equal("V", plantPrompt.shown);
        Assert.False(detonatePrompt.gameObject.activeInHierarchy);
        scene.Tap(DesktopAction.Plant);
        scene.World.RunFrames(2);
        Assert.False(plantPrompt.gameObject.activeInHierarchy, "planted: the button and its prompt are gone");
        Assert.True(detonatePrompt.gameObject.activeInHierarchy);
        Assert.Equal("T", detonatePrompt.shown);

        var charge = scene.Object("charge");
        scene.StandAway(charge, 12f);
        // The menu alone: the pause's own placement may put an ad over everything as well.
        scene.Ui.showPauseMenu();
        scene.World.RunFrames(2);
        Assert.True(scene.Ui.detonateBtn.activeInHierarchy, "the countdown's button stays up behind the pause menu");
        Assert.False(detonatePrompt.gameObject.activeInHierarchy);
        // The detonate button is still active behind the menu, so only the covering can stop the
        // key. The charge staying active shows that nothing went off.
        scene.Tap(DesktopAction.Detonate);
        Assert.True(charge.activeSelf, "a click could not reach it, so the key does not either");

        scene.Ui.hidePauseMenu();
        scene.World.RunFrames(2);
        Assert.True(detonatePrompt.gameObject.activeInHierarchy);
        KeyedButtons.Of(scene.World).keysShown = false;
        scene.World.RunFrames(1);
        Assert.False(detonatePrompt.gameObject.activeInHierarchy, "a finger on the screen: no key prompts");
        // Same key and same charge as under the menu, now uncovered: the blast goes off even with
        // the prompts hidden.
        scene.Tap(DesktopAction.Detonate);
        Assert.False(charge.activeSelf, "the key works all the same");
    }
}
