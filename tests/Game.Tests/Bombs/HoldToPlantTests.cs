/*
 * Plays the hold-to-plant way of setting a charge in the real mission scene, from walking into a
 * site to the charge blowing. Each test builds its own BombLevelScene, moves the player, presses
 * the on-screen buttons and runs frames, then reads the state of the UI, the game controller and
 * the level objects. Nothing happens between calls unless frames are run, so the run times are
 * part of what is tested. They are picked to fall just before or after a change, such as the end
 * of the five-second hold.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Bombs;

namespace Breachpoint.Game.Tests.Bombs;

public sealed class HoldToPlantTests
{
    /// <summary>
    /// The middle of the default site's box on the ground. The box is 3 deep around z −7.5, so it
    /// reaches from z −9 to z −6.
    /// </summary>
    private static readonly Vector3 Site = new(0f, 0f, -7.5f);

    [Fact]
    public void Holding_the_plant_button_at_a_site_keys_a_six_digit_code_shown_on_the_charge_set_down_and_on_the_hurdle()
    {
        using var scene = new BombLevelScene();
        scene.EnterCloseUpAt(Site);
        var plant = scene.Gc.plantBomb!;
        Assert.True(plant.animatedBombWitghHands.activeSelf, "the close-up is shown");
        Assert.False(scene.Gc.fpsPlayer.gameObject.activeSelf, "the first-person player is hidden");
        Assert.False(scene.Gc.fpsPlayer.GetComponent<Player.FPSPlayer>()!.reticle!.canvas.gameObject.activeSelf, "and its crosshair");
        Assert.True(scene.Ui.bombHUD!.activeSelf);
        Assert.False(scene.Ui.hudParent.activeSelf);

        scene.PressAndHold(scene.HoldButton);
        // The hold needs five seconds; the extra 0.2 s keeps the check clear of the exact frame on
        // which it ends.
        scene.RunSeconds(5.2f);
        // Read while the button is still down, then compared further on with the digits on the
        // hurdle's charge, so both must come from the same hold.
        var code = plant.plantedBombDigits;
        // One digit is keyed for each key press time of the hands' clip, so a clip with another
        // number of presses breaks this and the next check.
        Assert.Equal(BombHandsClips.KeyPressTimes.Count, code.Length);
        Assert.Equal(6, code.Length);
        Assert.All(code, c => Assert.InRange(c, '0', '9'));
        Assert.Equal(code, plant.justBombText!.text);
        scene.Release(scene.HoldButton);
        // Leaves time for the close-up to end and the first-person view to return, which the
        // checks below rely on.
        scene.RunSeconds(3f);

        var bomb = scene.Object("charge").GetComponent<PlantedBombBehaviour>()!;
        Assert.True(bomb.gameObject.activeSelf, "the charge shows on the hurdle");
        Assert.Same(bomb, scene.Gc.plantedBombBehaviour);
        Assert.Equal(code, bomb.showDigit!.text);
        Assert.False(scene.Object("site").activeSelf, "a site is planted once");
        Assert.True(scene.Gc.fpsPlayer.gameObject.activeSelf, "back in the first-person view");
        Assert.True(scene.Ui.hudParent.activeSelf);
        Assert.False(scene.Ui.hpParent!.activeSelf, "the health card makes room for the countdown");
        Assert.True(scene.Ui.timerObj.activeSelf, "the countdown runs");
    }

    /// <summary>
    /// Counted from the click, the checks fall at about 0.2 s (darkening), 1.2 s (still the
    /// player's view), 1.4 s (close-up), 2.4 s (fading in) and 4 s (layers off). The switch must
    /// therefore come between 1.2 s and 1.4 s.
    /// </summary>
    [Fact]
    public void The_plant_button_fades_to_black_switches_to_the_close_up_while_dark_and_fades_back_in()
    {
        using var scene = new BombLevelScene();
        scene.MovePlayer(Site);
        scene.RunSeconds(0.5f);
        var fadeLayer = scene.Ui.fadeIn!.transform.parent!.gameObject;
        scene.Click(scene.Ui.newBombButton!);
        scene.World.RunFrames(1);
        Assert.False(scene.Ui.joystickParent.activeSelf, "the controls go at once");
        Assert.False(scene.Ui.newBombButton!.activeSelf);

        scene.RunSeconds(0.2f);
        Assert.True(fadeLayer.activeSelf && scene.Ui.fadeIn.activeSelf);
        scene.RunSeconds(1f);
        Assert.True(scene.Gc.fpsPlayer.gameObject.activeSelf, "still the player's view while it darkens");
        scene.RunSeconds(0.2f);
        Assert.False(scene.Gc.fpsPlayer.gameObject.activeSelf, "switched once dark");
        Assert.True(scene.Ui.bombHUD!.activeSelf);
        scene.RunSeconds(1f);
        Assert.True(scene.Ui.fadeOut!.activeSelf && !scene.Ui.fadeIn.activeSelf);
        scene.RunSeconds(1.6f);

        Assert.False(fadeLayer.activeSelf);
        Assert.False(scene.Ui.fadeOut.activeSelf);
    }

    [Fact]
    public void Pausing_in_the_close_up_resumes_in_the_close_up()
    {
        using var scene = new BombLevelScene();
        scene.EnterCloseUpAt(Site);

        // Resuming normally has a HUD to bring back; here it must leave the HUD and joystick
        // hidden, as they were before the pause.
        scene.Gc.pauseGameOnClick();
        scene.World.RunFrames(2);
        scene.Gc.resumeGameOnclick();
        scene.World.RunFrames(2);

        Assert.True(scene.Ui.bombHUD!.activeSelf);
        Assert.False(scene.Ui.hudParent.activeSelf, "the HUD stays away while the hands are on the charge");
        Assert.False(scene.Ui.joystickParent.activeSelf);
    }

    [Fact]
    public void Letting_go_after_four_point_nine_seconds_starts_the_hold_again_from_nothing()
    {
        using var scene = new BombLevelScene();
        scene.EnterCloseUpAt(Site);
        var plant = scene.Gc.plantBomb!;
        scene.PressAndHold(scene.HoldButton);
        // 0.1 s short of a full hold. Were this time kept, the second hold would finish almost at
        // once.
        scene.RunSeconds(4.9f);
        scene.Release(scene.HoldButton);
        scene.World.RunFrames(1);
        Assert.False(plant.isPlant);
        Assert.Equal(0f, plant.currentTime);
        Assert.True(scene.Object("site").activeSelf, "nothing planted");

        scene.PressAndHold(scene.HoldButton);
        // 4.95 s is 297 frames, 3 short of five seconds. The 0.1 s run below adds 6 more, so the
        // hold must complete within those.
        scene.RunSeconds(4.95f);
        Assert.True(plant.isPlant, "a full hold again is needed");
        Assert.True(scene.Object("site").activeSelf);
        scene.RunSeconds(0.1f);

        Assert.False(plant.isPlant);
        Assert.False(scene.Object("site").activeSelf, "planted after five seconds and a frame");
    }

    [Fact]
    public void A_site_that_names_no_hurdle_sets_its_charge_on_the_hurdle_planted_at_before()
    {
        using var scene = new BombLevelScene(BombLevelScene.TwoSites, BombLevelScene.TwoBombs);
        var westCharge = scene.Object("westCharge");
        // The loader refuses a site without a hurdle, so the link is taken away after loading by
        // removing the component from the east site.
        Objects.Destroy(scene.Object("eastSite").GetComponent<TriggerObjectBehaviour>()!);
        scene.PlantAt(BombLevelScene.WestSite);
        // Some 44 m from the west charge and outside both sites, so the player is well away when
        // it blows.
        scene.MovePlayer(new Vector3(0f, 0f, 30f));
        // The first charge has to be gone before the second site offers its button. The limit is
        // 1500 frames, 25 s at 60 frames a second.
        scene.World.RunUntil(() => !westCharge.activeSelf, 60 * 25);
        Assert.Equal(1, scene.Level.plantedBombCount);

        scene.PlantAt(BombLevelScene.EastSite);

        Assert.True(westCharge.activeSelf, "the west hurdle's charge again");
        Assert.False(scene.Object("eastCharge").activeSelf);
        Assert.Same(westCharge.GetComponent<PlantedBombBehaviour>(), scene.Gc.plantBomb!.plantedBomb);
    }

    [Fact]
    public void One_charge_counts_down_at_a_time_and_a_site_waited_in_is_offered_once_it_has_blown()
    {
        using var scene = new BombLevelScene(BombLevelScene.TwoSites, BombLevelScene.TwoBombs);
        scene.PlantAt(BombLevelScene.WestSite);
        // Kept in a local so that the wait below follows this charge, whatever the controller
        // refers to later.
        var west = scene.Gc.plantedBombBehaviour!;

        // The player stays here until the end of the test, so the later offer has to come without
        // entering the site again.
        scene.MovePlayer(BombLevelScene.EastSite);
        scene.RunSeconds(0.5f);
        Assert.False(scene.Ui.newBombButton!.activeSelf, "no second charge while one counts");
        // The site is noted even while its button is held back.
        Assert.Same(scene.Object("eastSite"), scene.Ui.bombTrigger);

        scene.World.RunUntil(() => !west.gameObject.activeSelf, 60 * 25);
        scene.RunSeconds(0.5f);

        Assert.Equal(1, scene.Level.plantedBombCount);
        Assert.True(scene.Ui.newBombButton.activeSelf, "offered at the site the player waited in");
    }

    [Fact]
    public void Walking_out_of_a_site_withdraws_its_plant_button()
    {
        using var scene = new BombLevelScene();
        scene.MovePlayer(Site);
        scene.RunSeconds(0.5f);
        Assert.True(scene.Ui.newBombButton!.activeSelf);
        Assert.Same(scene.Object("site"), scene.Ui.bombTrigger);

        // z 5 lies well south of the box, which ends at z −6.
        scene.MovePlayer(new Vector3(0f, 0f, 5f));

        Assert.False(scene.Ui.newBombButton.activeSelf);
        Assert.Null(scene.Ui.bombTrigger);
        Assert.True(scene.Object("site").CompareTag(Tags.BombPlant) && scene.Object("site").GetComponent<BoxCollider>()!.isTrigger);
    }
}
