/*
 * Presses the touch controls with simulated fingers and checks the InputControl flags they drive.
 * Each test builds a TouchWorld, finds a button's centre in screen units and sends pointer events
 * with a finger id, which ties a release to its press. Button and Flag translate a shared name
 * into the control to press and the input to read. Some checks follow the event at once and others
 * only after frames have run, because a release may take effect later than the lift.
 */
using System.Numerics;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Tests.Input;

public sealed class TouchButtonTests
{
    /// <summary>
    /// Aim and grenade are left out because they do not follow the finger: Flag has no arm for them
    /// and they have a test of their own. A name added here needs an arm in both Button and Flag,
    /// or the lookup throws.
    /// </summary>
    public static TheoryData<string> HeldButtons => new() { "fire", "reload", "switch", "crouch", "run", "walk", "pick up" };

    private static TouchButton Button(TouchControls c, string name) => name switch
    {
        "fire" => c.fire,
        "reload" => c.reload,
        "switch" => c.switchWeapon,
        "crouch" => c.crouch,
        "run" => c.run,
        "walk" => c.walk,
        "pick up" => c.pickUp,
        "aim" => c.zoom,
        "grenade" => c.grenade,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Run needs sprint and full forward movement together, while walk needs only the movement.
    /// Both read false as soon as moveY drops below 1, so a false here does not mean the player's
    /// input has come to rest.
    /// </summary>
    private static bool Flag(InputControl input, string name) => name switch
    {
        "fire" => input.fireHold,
        "reload" => input.reloadPress,
        "switch" => input.selectNextPress,
        "crouch" => input.crouchHold,
        "run" => input.sprintHold && input.moveY == 1f,
        "walk" => input.moveY == 1f,
        "pick up" => input.usePress && input.useHold,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    // The button shown (some only show when a level asks for them) and where a finger presses it.
    private static Vector2 ShownCentre(TouchWorld t, string name)
    {
        var button = Button(t.Controls, name);
        button.gameObject.SetActive(true);
        // The frame comes after the button is switched on and before it is measured, so the centre
        // is that of a button already on show.
        t.Frame();
        return TouchWorld.CentreOf(button);
    }

    [Theory]
    [MemberData(nameof(HeldButtons))]
    public void A_button_sets_its_input_while_pressed_and_clears_it_on_release(string name)
    {
        using var t = new TouchWorld();
        var at = ShownCentre(t, name);

        t.Ui.PointerDown(3, at);
        Assert.True(Flag(t.Scene.Input, name), $"{name} pressed");

        // The finger slides off the button before lifting: the release still belongs to it.
        t.Ui.PointerMove(3, at + new Vector2(200f, 0f));
        t.Ui.PointerUp(3, at + new Vector2(200f, 0f));
        // Half a minute's worth of frames is not needed, but one is too few: run and walk may ease
        // off over several frames after the lift.
        t.Frame(30);
        Assert.False(Flag(t.Scene.Input, name), $"{name} released");
    }

    [Theory]
    [MemberData(nameof(HeldButtons))]
    public void A_tap_pressed_and_let_go_before_a_frame_is_held_through_that_frame(string name)
    {
        using var t = new TouchWorld();
        var at = ShownCentre(t, name);
        // A check after the frame would come too late, as the flag may be cleared again by then;
        // the probe reads it from inside the frame's updates.
        var probe = t.Scene.Player.Root.AddComponent<FlagProbe>();
        probe.read = () => Flag(t.Scene.Input, name);

        t.Ui.PointerDown(3, at);
        // Down and up both arrive before any update, so the release has to wait for a frame, or
        // the game would miss the tap.
        t.Ui.PointerUp(3, at);
        t.Frame();

        Assert.True(probe.seen, $"the game never saw {name} held");
        t.Frame(30);
        Assert.False(Flag(t.Scene.Input, name), $"{name} released");
    }

    /// <summary>
    /// The first tap on aim turns zoom on and the second turns it off, with the finger already
    /// lifted at each check; no frames are needed for either.
    /// </summary>
    [Fact]
    public void The_aim_button_toggles_the_zoom_and_grenade_takes_one_in_hand()
    {
        using var t = new TouchWorld();
        var aim = TouchWorld.CentreOf(t.Controls.zoom);
        t.Ui.PointerDown(UiMouse, aim);
        t.Ui.PointerUp(UiMouse, aim);
        Assert.True(t.Scene.Input.zoomHold);
        t.Ui.PointerDown(UiMouse, aim);
        t.Ui.PointerUp(UiMouse, aim);
        Assert.False(t.Scene.Input.zoomHold);

        var grenade = TouchWorld.CentreOf(t.Controls.grenade);
        t.Ui.PointerDown(UiMouse, grenade);
        t.Ui.PointerUp(UiMouse, grenade);
        Assert.True(t.Scene.Input.grenadeHold);
    }

    [Fact]
    public void Hiding_the_controls_lets_go_of_a_held_button()
    {
        using var t = new TouchWorld();
        t.Ui.PointerDown(1, TouchWorld.CentreOf(t.Controls.fire));
        Assert.True(t.Scene.Input.fireHold);

        // Finger 1 is still down and no PointerUp is sent, so hiding the controls must itself
        // clear the flag.
        t.Controls.SetVisible(false);

        Assert.False(t.Scene.Input.fireHold);
        Assert.False(t.Controls.isVisible);
    }

    [Fact]
    public void The_stick_and_the_fire_button_work_under_two_fingers_at_once()
    {
        using var t = new TouchWorld();
        var stick = TouchWorld.CentreOf(t.Controls.joystick);
        t.Ui.PointerDown(1, stick);
        // Screen y grows downwards, so a negative offset pushes the stick forward and gives a
        // positive moveY.
        t.Ui.PointerMove(1, stick + new Vector2(0f, -60f));
        t.Ui.PointerMove(1, stick + new Vector2(0f, -120f));
        t.Frame();
        t.Ui.PointerDown(2, TouchWorld.CentreOf(t.Controls.fire));
        t.Frame();
        Assert.Equal(1f, t.Scene.Input.moveY, 3);
        Assert.True(t.Scene.Input.fireHold);

        // Lifting finger 2 must clear fire and leave finger 1's stick at full forward.
        t.Ui.PointerUp(2, TouchWorld.CentreOf(t.Controls.fire));
        t.Frame();
        Assert.False(t.Scene.Input.fireHold);
        Assert.Equal(1f, t.Scene.Input.moveY, 3);

        t.Ui.PointerUp(1, stick + new Vector2(0f, -120f));
        // One frame is enough to bring the stick's movement to exactly 0, unlike the run button,
        // which coasts.
        t.Frame();
        Assert.Equal(0f, t.Scene.Input.moveY);
        Assert.False(t.Scene.Input.sprintHold);
    }

    [Fact]
    public void Letting_go_of_run_coasts_to_a_stop_in_a_fifth_of_a_second()
    {
        using var t = new TouchWorld();
        var run = TouchWorld.CentreOf(t.Controls.run);
        t.Ui.PointerDown(1, run);
        t.Frame();
        t.Ui.PointerUp(1, run);
        // A steady fall over a fifth of a second is 12 frames at 60 a second, so 6 frames leave
        // about 0.5, the middle of the range. The 7 more make 13, one past the end.
        t.Frame(6);
        Assert.InRange(t.Scene.Input.moveY, 0.4f, 0.6f);
        t.Frame(7);
        Assert.Equal(0f, t.Scene.Input.moveY);
    }

    private const int UiMouse = Breachpoint.Engine.UI.UiSystem.MousePointer;
}

/// <summary>Notes whether a control read as held during a frame's updates.</summary>
internal sealed class FlagProbe : Breachpoint.Engine.Component
{
    public Func<bool> read = () => false;
    public bool seen;

    /// <summary>
    /// Once true, seen stays true, so a hold that lasts a single frame is still on record when the
    /// test looks.
    /// </summary>
    protected override void Update() => seen |= read();
}
