/*
 * Checks what a blown charge does to the player, the hurdles, the soldiers and the outcome of the
 * mission. Most cases arm a charge in a BombLevelScene, place the player, and end the countdown by
 * calling TimeUpBalstTheBomb directly; one plants a charge and lets the countdown run. Hurdles and
 * the charge count change within that call, while harm to the player follows a moment later, so
 * the order of steps and waits matters. The soldiers' case runs in a SoldierArena and calls
 * CheckForEnemy instead.
 */
using System.Numerics;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Tests.Bombs;

public sealed class BlastTests
{
    /// <summary>
    /// The charge stands at z -9 beside its own gate, and the side hurdle at the same z, x metres
    /// away, so x alone sets its distance. The doubled dollar sign lets the JSON keep single braces
    /// while {{x}} is filled in.
    /// </summary>
    private static string HurdleBox(float x) => $$"""
        { "kind": "plantedBomb", "name": "charge", "position": [0, 0, -9] },
        { "kind": "hurdle", "name": "gate", "center": [0, 1, -10], "size": [3, 2, 1], "bomb": "charge" },
        { "kind": "bombSite", "name": "site", "center": [0, 1, -7.5], "size": [4, 2, 3], "hurdleBehaviour": "gate" },
        { "kind": "plantedBomb", "name": "spare", "position": [{{x}}, 0, -9] },
        { "kind": "hurdle", "name": "side", "center": [{{x}}, 1, -9], "size": [1, 2, 1], "bomb": "spare" },
        { "kind": "bombSite", "name": "sideSite", "center": [{{x}}, 1, -6], "size": [2, 2, 2], "hurdleBehaviour": "side" }
        """;

    [Theory]
    [InlineData(19f, true)]
    [InlineData(21f, false)]
    public void A_blast_kills_the_player_within_twenty_metres_a_quarter_second_later(float distance, bool dies)
    {
        using var scene = new BombLevelScene(BombLevelScene.TwoSites, BombLevelScene.TwoBombs);
        var bomb = scene.Arm("westCharge");
        scene.StandAway(bomb.gameObject, distance);

        scene.Gc.TimeUpBalstTheBomb();
        // The two waits bracket the delay: unhurt after 0.2 s, dead after 0.3 s if near enough.
        scene.RunSeconds(0.2f);
        Assert.Equal(100, scene.Gc.playerHP);
        scene.RunSeconds(0.1f);

        Assert.Equal(dies ? 0 : 100, scene.Gc.playerHP);
        Assert.Equal(dies, scene.Gc.isGameover);
        Assert.Equal(1, scene.Level.plantedBombCount);
        Assert.False(bomb.gameObject.activeSelf, "a blown charge is gone");
    }

    // The side hurdle is a metre wide: its near face is half a metre nearer the charge than its centre.
    [Theory]
    [InlineData(5.4f, true)]
    [InlineData(5.6f, false)]
    public void The_blast_clears_the_hurdles_reaching_within_five_metres(float sideCentre, bool cleared)
    {
        // A centre at 5.4 puts the near face 4.9 m from the charge and one at 5.6 puts it 5.1 m
        // away, either side of the limit. Measured to the centre, both would be out of reach.
        using var scene = new BombLevelScene(HurdleBox(sideCentre), BombLevelScene.TwoBombs);
        // At z 20 the player is 29 m from the charge, outside the twenty metres that kill.
        scene.MovePlayer(new Vector3(0f, 0f, 20f));
        var bomb = scene.Arm("charge");
        var gate = scene.Object("gate");
        var side = scene.Object("side");
        // Confirms that the side hurdle was built with its tag and collider, so that its survival
        // in the far case speaks for the distance and not for a faulty setup.
        Assert.True(side.CompareTag(Tags.Hurdle) && side.GetComponent<BoxCollider>() is not null);

        scene.Gc.TimeUpBalstTheBomb();

        Assert.False(gate.activeSelf, "the charge's own hurdle goes");
        Assert.Equal(!cleared, side.activeSelf);
        Assert.False(bomb.gameObject.activeSelf);
    }

    [Fact]
    public void The_last_charge_completes_the_mission_and_a_player_too_close_still_dies_without_changing_it()
    {
        using var scene = new BombLevelScene(BombLevelScene.TwoSites, BombLevelScene.TwoBombs);
        scene.MovePlayer(new Vector3(0f, 0f, 20f));
        scene.Arm("westCharge");
        scene.Gc.TimeUpBalstTheBomb();
        Assert.False(scene.Gc.isGameCompleted, "one charge of two");

        var east = scene.Arm("eastCharge");
        scene.StandAway(east.gameObject, 5f);
        // The mission completes inside this call, before the delayed blast reaches the player 5 m
        // away. The death that follows must not turn the win into a game over, so health is 0
        // while isGameover stays false.
        scene.Gc.TimeUpBalstTheBomb();
        Assert.True(scene.Level.isBombTaskCompleted);
        Assert.True(scene.Gc.isGameCompleted);
        scene.RunSeconds(0.5f);

        Assert.Equal(0, scene.Gc.playerHP);
        Assert.False(scene.Gc.isGameover, "the mission stays completed");
        scene.RunSeconds(4f);
        Assert.True(scene.Ui.missionCompleteParent!.activeSelf, "the tally plays");
        Assert.False(scene.Ui.gameOverParent.activeSelf);
    }

    [Fact]
    public void A_charge_blows_once_however_often_the_countdown_ends()
    {
        using var scene = new BombLevelScene(BombLevelScene.TwoSites, BombLevelScene.TwoBombs);
        scene.MovePlayer(new Vector3(0f, 0f, 20f));
        scene.Arm("westCharge");

        scene.Gc.TimeUpBalstTheBomb();
        // With no new charge armed, a second ending must not count. If it did, the count would
        // reach 2 and complete this two-charge mission.
        scene.Gc.TimeUpBalstTheBomb();
        scene.Gc.PlayFastBeep();

        Assert.Equal(1, scene.Level.plantedBombCount);
        Assert.False(scene.Gc.isGameCompleted);
    }

    [Fact]
    public void A_player_already_down_keeps_the_mission_failed_when_the_last_charge_blows()
    {
        using var scene = new BombLevelScene();
        scene.MovePlayer(new Vector3(0f, 0f, 20f));
        scene.Arm("charge");
        // The player dies before the blast, the reverse of the case above where the mission is won
        // first: whichever outcome comes first stands, though the charge is still counted.
        scene.Gc.takePlayerDamage(100);
        Assert.True(scene.Gc.isGameover);

        scene.Gc.TimeUpBalstTheBomb();
        scene.RunSeconds(2f);

        Assert.Equal(1, scene.Level.plantedBombCount);
        Assert.True(scene.Gc.isGameover);
        Assert.False(scene.Ui.missionCompleteParent!.activeSelf);
    }

    [Fact]
    public void The_countdown_speeds_the_beeps_up_for_its_last_seconds_and_then_blows_the_charge()
    {
        using var scene = new BombLevelScene();
        scene.PlantAt(new Vector3(0f, 0f, -7.5f));
        var bomb = scene.Gc.plantedBombBehaviour!;
        Assert.Same(bomb.beepSound, bomb.audioSource.clip);
        // Takes the player 37.5 m from the planting spot, so the blast at the end completes the
        // mission without killing.
        scene.MovePlayer(new Vector3(0f, 0f, 30f));

        // The clip changes while the charge is still there; the second wait then covers the last
        // seconds up to the blast.
        scene.World.RunUntil(() => bomb.audioSource.clip == bomb.fastBeepSound, 60 * 20);
        Assert.True(bomb.gameObject.activeSelf, "still counting with the fast beep");
        scene.World.RunUntil(() => !bomb.gameObject.activeSelf, 60 * 10);

        Assert.True(scene.Gc.isGameCompleted);
        Assert.False(scene.Gc.isGameover);
        Assert.False(scene.Ui.timerObj.activeSelf);
    }
}

public sealed class BombOnSoldiersTests
{
    [Theory]
    [InlineData(29f, true)]
    [InlineData(32f, false)]
    public void The_enemy_check_kills_the_soldiers_within_thirty_metres_and_marks_them_killed_by_the_bomb(float distance, bool killed)
    {
        using var arena = new Enemies.SoldierArena();
        // The blast point is at z 20, so 29 m puts the soldier at z -9 and 32 m at z -12.
        var soldier = arena.Soldier(new Vector3(0f, 0f, -distance + 20f));
        arena.RunSeconds(0.2f);
        // The parts are collected before the blast, so the list does not depend on what dying does
        // to the soldier.
        var parts = soldier.GetComponentsInChildren<Breachpoint.Game.Enemies.HitPoint>().Where(p => p.tag is Tags.Head or Tags.Body or Tags.Legs).ToList();

        arena.Gc.CheckForEnemy(arena.Point(new Vector3(0f, 1f, 20f)));
        arena.RunSeconds(0.1f);

        Assert.Equal(killed, soldier.Dead);
        // Assert.All passes on an empty list, so the parts must be shown to exist first.
        Assert.NotEmpty(parts);
        Assert.All(parts, part => Assert.Equal(killed, part.isBombDie));
    }
}
