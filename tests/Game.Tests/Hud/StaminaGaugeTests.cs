/*
 * Sprints a real player in a soldier arena by setting the mission input, and checks that the
 * stamina bar appears once some is spent and hides again after rest.
 */
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Enemies;

namespace Breachpoint.Game.Tests.Hud;

public class StaminaGaugeTests
{
    [Fact]
    public void The_stamina_gauge_shows_while_sprinting_has_spent_some_and_goes_once_it_is_full_again()
    {
        using var arena = new SoldierArena();
        var card = arena.Gc.ui.hpParent!;
        var gauge = card.GetComponent<StaminaGauge>()!;
        var bar = gauge.fill.transform.parent!.gameObject;
        var walker = arena.Player.GetComponent<FPSRigidBodyWalker>()!;
        Assert.False(bar.activeSelf);

        arena.Mission.Input.sprintHold = true;
        arena.Mission.Input.moveY = 1f;
        arena.RunSeconds(1f);
        Assert.True(bar.activeSelf);
        Assert.InRange(gauge.fill.fillAmount, 0.6f, 0.95f);

        arena.Mission.Input.sprintHold = false;
        arena.Mission.Input.moveY = 0f;
        // The wait follows the walker's own stamina setting, with a second to spare, so retuning
        // it does not break the test.
        arena.RunSeconds(walker.staminaForSprint + 1f);
        Assert.False(bar.activeSelf);
    }
}
