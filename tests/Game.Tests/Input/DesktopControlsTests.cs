/*
 * Checks how DesktopControls turns keyboard, mouse, gamepad and touch frames into calls on an
 * IControlSink. Rig holds one DesktopFrame that the tests edit, and each Step applies it, while
 * RecordingSink keeps what was reported. State carries over from one step to the next, such as
 * which inputs were down, whether the mouse is captured and which device was used last, so the
 * order of steps matters. Many tests call Capture first, because a left click on a free cursor
 * captures the mouse instead of firing.
 */
using System.Numerics;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Tests.Input;

public sealed class DesktopControlsTests
{
    /// <summary>
    /// Moves and action changes are kept as lists because the tests check how often and in which
    /// order they arrive. Look amounts are only added up.
    /// </summary>
    private sealed class RecordingSink : IControlSink
    {
        public readonly List<(DesktopAction action, bool held)> Sets = [];
        public readonly List<Vector2> Moves = [];
        public Vector2 Looked;

        public void Move(Vector2 axes) => Moves.Add(axes);
        public void Look(Vector2 amount) => Looked += amount;
        public void Set(DesktopAction action, bool held) => Sets.Add((action, held));
    }

    private sealed class Rig
    {
        public readonly DesktopControls Controls = new();
        public readonly RecordingSink Sink = new();
        public readonly DesktopFrame Frame = new() { deltaTime = 1f / 60f };

        /// <summary>
        /// Mouse movement and wheel turns are amounts for a single frame, so they are cleared after
        /// use. Held keys, sticks, taps and the touched flag stay as they are until a test changes
        /// them.
        /// </summary>
        public void Step(bool playing = true)
        {
            Controls.Apply(Frame, Sink, playing);
            Frame.mouseDelta = Vector2.Zero;
            Frame.wheel = 0f;
        }

        /// <summary>
        /// Hold and Let each run a frame of their own, so every change of a key is seen separately.
        /// </summary>
        public void Hold(DesktopInput input) { Frame.held.Add(input); Step(); }
        public void Let(DesktopInput input) { Frame.held.Remove(input); Step(); }

        /// <summary>
        /// The click captures the mouse, and clearing Sets then gives the test an empty list. Moves
        /// and Looked are not cleared.
        /// </summary>
        public void Capture()
        {
            Hold(DesktopInput.MouseLeft);
            Let(DesktopInput.MouseLeft);
            Sink.Sets.Clear();
        }
    }

    /// <summary>
    /// The rows come from the binding table itself, so a binding added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<DesktopInput, DesktopAction> Bindings()
    {
        var data = new TheoryData<DesktopInput, DesktopAction>();
        foreach (var (input, action) in DesktopBindings.Actions) data.Add(input, action);
        return data;
    }

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_binding_reports_its_action_on_press_and_on_release_once(DesktopInput input, DesktopAction action)
    {
        var rig = new Rig();
        // With a free cursor, the MouseLeft row would capture the mouse and report nothing.
        rig.Capture();

        rig.Hold(input);
        // The extra frames, one with the input held and one after its release, would expose a
        // repeated report.
        rig.Step();
        rig.Let(input);
        rig.Step();

        Assert.Equal([(action, true), (action, false)], rig.Sink.Sets);
    }

    /// <summary>
    /// Opposite keys cancel to zero, and since nothing was moving before, no move is written at
    /// all. W with D gives (1, 1), which is shortened to length 1, or 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { DesktopInput.W }, 0f, 1f)]
    [InlineData(new[] { DesktopInput.S }, 0f, -1f)]
    [InlineData(new[] { DesktopInput.A }, -1f, 0f)]
    [InlineData(new[] { DesktopInput.Right }, 1f, 0f)]
    [InlineData(new[] { DesktopInput.W, DesktopInput.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { DesktopInput.W, DesktopInput.S }, 0f, 0f)]
    public void Move_keys_give_axes_of_at_most_full_length(DesktopInput[] keys, float x, float y)
    {
        var rig = new Rig();
        foreach (var key in keys) rig.Frame.held.Add(key);
        rig.Step();
        // The keys have not changed in this second frame, so it must not add another move.
        rig.Step();

        var moves = rig.Sink.Moves;
        if (x == 0f && y == 0f) Assert.Empty(moves);
        else
        {
            var move = Assert.Single(moves);
            Assert.Equal(x, move.X, 3);
            Assert.Equal(y, move.Y, 3);
        }
    }

    /// <summary>
    /// A move is written only when the axes change. The final zero matters because the sink would
    /// otherwise keep the last direction.
    /// </summary>
    [Fact]
    public void Letting_go_of_the_keys_writes_zero_once_and_the_left_stick_moves_too()
    {
        var rig = new Rig();
        rig.Hold(DesktopInput.W);
        rig.Let(DesktopInput.W);
        rig.Step();
        Assert.Equal([Vector2.UnitY, Vector2.Zero], rig.Sink.Moves);

        rig.Frame.leftStick = new Vector2(0.1f, -0.1f); // inside the dead zone
        rig.Step();
        rig.Frame.leftStick = new Vector2(0f, -1f);     // pushed up: forward
        rig.Step();
        Assert.Equal(Vector2.UnitY, rig.Sink.Moves[^1]);
        // The three are forward, zero and the stick's forward. The frame inside the dead zone
        // added nothing, because its axes were still zero.
        Assert.Equal(3, rig.Sink.Moves.Count);
    }

    [Fact]
    public void A_click_in_the_game_captures_the_mouse_without_firing()
    {
        var rig = new Rig();
        rig.Hold(DesktopInput.MouseLeft);
        Assert.True(rig.Controls.Capture.captured);
        // Holding on after the capture must not turn into a shot. Only a new press after a release
        // fires.
        rig.Step();
        Assert.Empty(rig.Sink.Sets);

        rig.Let(DesktopInput.MouseLeft);
        rig.Hold(DesktopInput.MouseLeft);
        Assert.Equal([(DesktopAction.Fire, true)], rig.Sink.Sets);
    }

    /// <summary>
    /// The cursor has to stay free, or the button under it could no longer be clicked.
    /// </summary>
    [Fact]
    public void A_click_on_an_on_screen_button_belongs_to_the_button()
    {
        var rig = new Rig();
        rig.Frame.mouseOverButton = true;
        rig.Hold(DesktopInput.MouseLeft);
        Assert.False(rig.Controls.Capture.captured);
        Assert.Empty(rig.Sink.Sets);
    }

    [Fact]
    public void Esc_frees_a_captured_cursor_first_and_pauses_only_with_a_free_one()
    {
        var rig = new Rig();
        rig.Capture();

        rig.Hold(DesktopInput.Escape);
        Assert.False(rig.Controls.Capture.captured);
        Assert.Empty(rig.Sink.Sets);
        rig.Let(DesktopInput.Escape);

        // The release in between is needed, since an Esc that stays down is not a new press.
        rig.Hold(DesktopInput.Escape);
        Assert.Equal([(DesktopAction.Pause, true)], rig.Sink.Sets);
    }

    /// <summary>
    /// Three separate causes are tried in turn, with the mouse captured again before each.
    /// </summary>
    [Fact]
    public void Pausing_or_a_frozen_game_or_a_touch_frees_the_cursor()
    {
        var rig = new Rig();
        rig.Capture();
        rig.Hold(DesktopInput.P);
        Assert.False(rig.Controls.Capture.captured);
        rig.Let(DesktopInput.P);

        rig.Capture();
        rig.Step(playing: false);
        Assert.False(rig.Controls.Capture.captured);

        rig.Capture();
        rig.Frame.touched = true;
        rig.Step();
        Assert.False(rig.Controls.Capture.captured);
    }

    /// <summary>
    /// Movement is dropped in the frame before the click and in the frame of the click, so the view
    /// does not jump when the mouse is captured.
    /// </summary>
    [Fact]
    public void The_mouse_looks_only_while_captured_and_the_capturing_frame_does_not_count()
    {
        var rig = new Rig();
        rig.Frame.mouseDelta = new Vector2(50f, 20f);
        rig.Step();
        rig.Frame.mouseDelta = new Vector2(50f, 20f);
        rig.Hold(DesktopInput.MouseLeft);
        Assert.Equal(Vector2.Zero, rig.Sink.Looked);

        rig.Frame.mouseDelta = new Vector2(100f, 30f);
        rig.Step();
        // One pixel is a tenth of a look unit. The 100 pixels right become 10, and the 30 pixels
        // down become -3 because the sign of Y is turned.
        Assert.Equal(new Vector2(10f, -3f), rig.Sink.Looked); // y up, like the look area

        rig.Frame.rightStick = new Vector2(1f, 0f);
        rig.Step();
        // The stick is a rate per second, so one frame of 1/60 s adds PadLookRate / 60 to the 10
        // already there.
        Assert.Equal(10f + DesktopControls.PadLookRate / 60f, rig.Sink.Looked.X, 3);
    }

    [Fact]
    public void The_wheel_switches_weapon_once_per_turn()
    {
        var rig = new Rig();
        rig.Frame.wheel = -1f;
        rig.Step();
        // Step has reset the wheel to zero, so this frame reports the release that ends the
        // switch.
        rig.Step();
        Assert.Equal([(DesktopAction.SwitchWeapon, true), (DesktopAction.SwitchWeapon, false)], rig.Sink.Sets);
    }

    /// <summary>
    /// With setting 0 the on-screen controls show in every row. With setting 1 they depend on the
    /// device, appearing after a touch and going away once the mouse is captured again.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)] // the desktop: no finger yet
    [InlineData(1, true, false, true)]
    [InlineData(1, true, true, false)] // the mouse took over looking again
    [InlineData(0, false, false, true)]
    [InlineData(0, true, true, true)]
    public void The_on_screen_controls_show_once_a_finger_touches_and_hide_when_the_mouse_looks_again(int setting, bool touch, bool mouseAfter, bool shown)
    {
        var rig = new Rig();
        rig.Controls.NoteTouch(rig.Frame);
        if (touch)
        {
            rig.Frame.touched = true;
            rig.Step();
            // Apply alone does not record the device here. NoteTouch has to see the frame while
            // touched is still set.
            rig.Controls.NoteTouch(rig.Frame);
            rig.Frame.touched = false;
            rig.Step();
        }
        if (mouseAfter)
        {
            rig.Capture();
            rig.Controls.NoteTouch(rig.Frame);
        }
        Assert.Equal(shown, rig.Controls.TouchControlsShown(setting));
    }

    /// <summary>
    /// Such a click appears only in tapped, never in held. It still has to give a full press and
    /// release, spread over two frames.
    /// </summary>
    [Fact]
    public void A_click_pressed_and_let_go_within_one_frame_captures_and_then_fires_once()
    {
        var rig = new Rig();
        rig.Frame.tapped.Add(DesktopInput.MouseLeft);
        rig.Step();
        rig.Frame.tapped.Clear();
        rig.Step();
        Assert.True(rig.Controls.Capture.captured);
        Assert.Empty(rig.Sink.Sets); // the click that captures never fires

        // The mouse is captured by now, so the same short click reports Fire down in this frame
        // and up in the next.
        rig.Frame.tapped.Add(DesktopInput.MouseLeft);
        rig.Step();
        rig.Frame.tapped.Clear();
        rig.Step();
        Assert.Equal([(DesktopAction.Fire, true), (DesktopAction.Fire, false)], rig.Sink.Sets);
    }

    /// <summary>
    /// A freeze frees the cursor either way. The first playing frame after it captures the mouse
    /// again without a click, unless touch was the last device noted.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // a finger player keeps the cursor free
    public void Leaving_a_freeze_captures_the_mouse_player_again(bool touchPlayer, bool captured)
    {
        var rig = new Rig();
        rig.Capture();
        if (touchPlayer)
        {
            rig.Frame.touched = true;
            rig.Step();
            rig.Controls.NoteTouch(rig.Frame);
            rig.Frame.touched = false;
        }

        rig.Step(playing: false); // the pause menu or the briefing
        Assert.False(rig.Controls.Capture.captured);
        rig.Step();

        Assert.Equal(captured, rig.Controls.Capture.captured);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(DesktopInput.LeftAlt, false)] // Alt+Enter is the window's full screen
    [InlineData(DesktopInput.RightAlt, false)]
    public void Enter_confirms_unless_alt_is_held_with_it(DesktopInput? alt, bool confirms)
    {
        var rig = new Rig();
        // Alt goes down one frame earlier and stays held, so both keys are down when Enter
        // arrives.
        if (alt is { } held) rig.Hold(held);
        rig.Hold(DesktopInput.Enter);
        Assert.Equal(confirms, rig.Sink.Sets.Contains((DesktopAction.Confirm, true)));
    }

    /// <summary>
    /// Each word is one frame, in order, and the last one decides. "V PadLeftBumper" therefore ends
    /// with the gamepad in use, and "PadA V" without it.
    /// </summary>
    [Theory]
    [InlineData("PadA", true)]
    [InlineData("stick", true)]
    [InlineData("PadA V", false)] // a key after the pad
    [InlineData("stick mouse", false)]
    [InlineData("V PadLeftBumper", true)]
    public void The_device_used_last_decides_whether_the_gamepad_is_in_use(string inputs, bool pad)
    {
        var rig = new Rig();
        foreach (var input in inputs.Split(' '))
        {
            // Inputs from the previous word are removed, so each frame shows a single device.
            rig.Frame.held.Clear();
            rig.Frame.leftStick = input == "stick" ? new Vector2(0f, -1f) : Vector2.Zero;
            rig.Frame.mouseDelta = input == "mouse" ? new Vector2(4f, 0f) : Vector2.Zero;
            // "stick" and "mouse" are not names of inputs, so parsing fails for them and only the
            // analogue values above are set.
            if (Enum.TryParse<DesktopInput>(input, out var held)) rig.Frame.held.Add(held);
            rig.Controls.NoteTouch(rig.Frame);
        }
        Assert.Equal(pad, rig.Controls.padInUse);
    }
}
