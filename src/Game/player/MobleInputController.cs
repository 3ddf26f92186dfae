using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>Turns the HUD's touch buttons into the player's input state.</summary>
public sealed class MobleInputController : Component
{
    private const float RunReleaseRate = 5f;

    public InputControl input = null!;

    public void zoomBtnOnClick() => input.zoomHold = !input.zoomHold;

    public void walkBtnUnPressed() => input.moveY = 0f;

    public void runBtnUnPressed()
    {
        input.sprintHold = false;
        StartCoroutine(decreaseRunInput());
    }

    public void selectGrenade() => input.grenadeHold = true;

    public void deselectGrenade() => input.grenadeHold = false;

    // The player coasts to a stop rather than halting the frame the run button is let go.
    private IEnumerator decreaseRunInput()
    {
        while (input.moveY != 0f)
        {
            input.moveY = GameMath.MoveTowards(input.moveY, 0f, RunReleaseRate * Time.deltaTime);
            yield return null;
        }
    }
}
