using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>Turns the movement joystick and the HUD's touch buttons into the player's input state.</summary>
public sealed class MobleInputController : Component
{
    private const float RunReleaseRate = 5f;
    private const float SprintDeflection = 0.75f;
    private const float GrenadeCycleTime = 0.1f;

    public InputControl input = null!;

    /// <summary>The movement joystick; optional.</summary>
    public Joystick? walker;

    public float moveValue = 0.75f;
    public float sensitivity = 1f;

    /// <summary>The run button is held.</summary>
    public bool isRunPress;

    private bool _walkerWasHeld;
    private Coroutine? _runRelease;

    protected override void Update()
    {
        if (walker is null || !walker.isActiveAndEnabled) return;
        // The stick owns the move axes only while a thumb is on it (and once more to zero them as it is
        // let go); otherwise the walk and run buttons, or the desktop keys, would be overwritten every frame.
        var held = walker.isHeld;
        if (held || _walkerWasHeld)
        {
            var v = walker.Vertical;
            input.sprintHold = v > SprintDeflection || v < -SprintDeflection;
            input.moveX = walker.Horizontal;
            input.moveY = v;
        }
        _walkerWasHeld = held;
    }

    protected override void OnDisable()
    {
        if (input is null) return;
        input.lookX = 0f;
        input.lookY = 0f;
    }

    public void zoomBtnOnClick() => input.zoomHold = !input.zoomHold;

    public void walkBtnPreseed()
    {
        StopRunRelease();
        input.moveY = 1f;
    }

    public void walkBtnUnPressed()
    {
        StopRunRelease();
        input.moveY = 0f;
    }

    public void runBtnPressed(bool isRunning)
    {
        StopRunRelease();
        input.sprintHold = isRunning;
        input.moveY = 1f;
        isRunPress = isRunning;
        Log.Write($"Run : {isRunning}");
    }

    public void runBtnUnPressed()
    {
        input.sprintHold = false;
        isRunPress = false;
        StopRunRelease();
        _runRelease = StartCoroutine(decreaseRunInput());
    }

    public void selectGrenade() => input.grenadeHold = true;

    /// <summary>Also called by the mission controller after a throw.</summary>
    public void deselectGrenade() => input.grenadeHold = false;

    public void selectNextGrenade()
    {
        input.selectGrenPress = true;
        Invoke(nameof(disableSelectGrenade), GrenadeCycleTime);
    }

    public void disableSelectGrenade() => input.selectGrenPress = false;

    /// <summary>
    /// A touch's movement rescaled to this frame: touches report at their own rate, so the delta is
    /// scaled by frame time over the touch's own time; a degenerate ratio counts as 1.
    /// </summary>
    public static Vector2 fixedTouchDelta(Vector2 touchDelta, float touchDeltaTime, float frameTime)
    {
        var ratio = frameTime / touchDeltaTime;
        if (float.IsNaN(ratio) || float.IsInfinity(ratio)) ratio = 1f;
        return touchDelta * ratio;
    }

    private void StopRunRelease()
    {
        StopCoroutine(_runRelease);
        _runRelease = null;
    }

    // The player coasts to a stop rather than halting the frame the run button is let go.
    private IEnumerator decreaseRunInput()
    {
        while (input.moveY != 0f)
        {
            input.moveY = GameMath.MoveTowards(input.moveY, 0f, RunReleaseRate * Time.deltaTime);
            yield return null;
        }
        _runRelease = null;
    }
}
