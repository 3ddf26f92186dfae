using System.Numerics;
using Breachpoint.Game.Objectives.Bombs;

namespace Breachpoint.Game.Tests.Bombs;

public sealed class HoldToPlantTests
{
    private static readonly Vector3 Site = new(0f, 0f, -7.5f);

    [Fact]
    public void Holding_the_plant_button_at_a_site_keys_a_code_and_sets_the_charge_on_the_hurdle()
    {
        using var scene = new BombLevelScene();
        scene.EnterCloseUpAt(Site);
        var plant = scene.Gc.plantBomb!;
        Assert.True(plant.animatedBombWitghHands.activeSelf, "the close-up is shown");
        Assert.False(scene.Gc.fpsPlayer.gameObject.activeSelf, "the first-person player is hidden");
        Assert.True(scene.Ui.bombHUD!.activeSelf);

        scene.PressAndHold(scene.HoldButton);
        scene.RunSeconds(5.2f);
        var code = plant.plantedBombDigits;
        Assert.Equal(6, code.Length);
        Assert.All(code, c => Assert.InRange(c, '0', '9'));
        scene.Release(scene.HoldButton);
        scene.RunSeconds(3f);

        var bomb = scene.World.FindObjectsOfType<PlantedBombBehaviour>().Single();
        Assert.True(bomb.gameObject.activeSelf, "the charge shows on the hurdle");
        Assert.Equal(code, bomb.showDigit!.text);
        Assert.Equal(code, plant.justBombText!.text);
        Assert.True(scene.Gc.fpsPlayer.gameObject.activeSelf, "back in the first-person view");
        Assert.True(scene.Ui.timerObj.activeSelf, "the countdown runs");
    }
}
