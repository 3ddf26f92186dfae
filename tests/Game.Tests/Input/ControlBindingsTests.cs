/*
 * Checks how control bindings are stored, read back, checked for clashes and changed by the
 * player. Assign writes one slot of an action to the KeyValueStore, and Load builds a
 * ControlBindings from the stock table plus what is saved there. DesktopControls then reads those
 * bindings each frame, while ControlRebinding and BindingListener turn the next suitable press
 * into a saved binding. Slots 0 and 1 are the two keys of an action and slot -1 is its gamepad
 * button.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Tests.Input;

public sealed class ControlBindingsTests
{
    [Fact]
    public void The_stock_bindings_are_the_desktop_tables_with_two_keys_and_a_button_at_most()
    {
        var stock = ControlBindings.Defaults;
        Assert.Equal(DesktopInput.MouseLeft, stock.Key(DesktopAction.Fire, 0));
        Assert.Equal(DesktopInput.PadRightTrigger, stock.Pad(DesktopAction.Fire));
        Assert.Equal((DesktopInput.Q, DesktopInput.E), (stock.Key(DesktopAction.SwitchWeapon, 0), stock.Key(DesktopAction.SwitchWeapon, 1)));
        Assert.Equal((DesktopInput.W, DesktopInput.Up), (stock.Key(DesktopAction.MoveForward, 0), stock.Key(DesktopAction.MoveForward, 1)));
        Assert.Null(stock.Pad(DesktopAction.MoveForward)); // the stick moves
        // Both sides become sets, so the order of the tables does not matter, only which input and
        // action pairs exist.
        var expected = DesktopBindings.Actions.Concat(DesktopBindings.MoveActions).ToHashSet();
        Assert.Equal(expected, stock.All().ToHashSet());
    }

    [Fact]
    public void No_stock_input_does_two_things()
    {
        // Grouping by input finds one that serves several actions, which would make a single press
        // do two things.
        var shared = ControlBindings.Defaults.All().GroupBy(b => b.input).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(shared);
    }

    /// <summary>
    /// Each row puts an input into the second slot that is already a stock key of the other action.
    /// The clash must then be reported from both sides.
    /// </summary>
    [Theory]
    [InlineData(DesktopAction.Plant, DesktopInput.G, DesktopAction.Grenade)]
    [InlineData(DesktopAction.Detonate, DesktopInput.C, DesktopAction.Crouch)]
    [InlineData(DesktopAction.Reload, DesktopInput.Space, DesktopAction.Confirm)]
    [InlineData(DesktopAction.Fire, DesktopInput.V, DesktopAction.Plant)]
    public void The_mission_keys_rebind_and_clash_like_every_other(DesktopAction action, DesktopInput input, DesktopAction other)
    {
        using var store = KeyValueStore.InMemory();
        // Slot 1 is used so the action's first stock key stays in place beside the new one.
        ControlBindings.Assign(store, action, 1, input);
        var read = ControlBindings.Load(store);
        Assert.Equal(input, read.Key(action, 1));
        Assert.Equal([other], read.OthersOn(input, action));
        Assert.Equal([action], read.OthersOn(input, other));
    }

    /// <summary>
    /// Three kinds of change are covered: a second key, a gamepad button through slot -1, and a key
    /// slot emptied with null. Each is stored under its own action, so none disturbs the others.
    /// </summary>
    [Fact]
    public void A_rebinding_is_saved_per_action_and_read_back()
    {
        using var store = KeyValueStore.InMemory();
        ControlBindings.Assign(store, DesktopAction.Fire, 1, DesktopInput.K);
        ControlBindings.Assign(store, DesktopAction.Reload, -1, DesktopInput.PadDpadUp);
        ControlBindings.Assign(store, DesktopAction.Aim, 0, null);

        var read = ControlBindings.Load(store);
        Assert.Equal((DesktopInput.MouseLeft, DesktopInput.K), (read.Key(DesktopAction.Fire, 0), read.Key(DesktopAction.Fire, 1)));
        Assert.Equal(DesktopInput.PadDpadUp, read.Pad(DesktopAction.Reload));
        Assert.Null(read.Key(DesktopAction.Aim, 0));
        // Both key slots are saved as one text, so changing only the second one also writes out
        // the first, stock key.
        Assert.Equal("MouseLeft,K", store.GetString(SavedKeys.KeyBinding("Fire")));

        ControlBindings.ResetToDefaults(store);
        Assert.Equal(ControlBindings.Defaults.All().ToHashSet(), ControlBindings.Load(store).All().ToHashSet());
    }

    /// <summary>
    /// A dash stands for an empty slot and spaces around names are ignored. A single name fills the
    /// first slot and leaves the second empty, so "G" reads as G and nothing, not as G plus a stock
    /// second key.
    /// </summary>
    [Theory]
    [InlineData("G", DesktopInput.G, null)]
    [InlineData("-,G", null, DesktopInput.G)]
    [InlineData(" G , H ", DesktopInput.G, DesktopInput.H)]
    [InlineData("-,-", null, null)]
    public void A_saved_binding_with_every_name_readable_is_used_as_saved(string saved, DesktopInput? first, DesktopInput? second)
    {
        var log = new List<string>();
        using var store = KeyValueStore.InMemory(log.Add);
        store.SetString(SavedKeys.KeyBinding("Grenade"), saved);
        var read = ControlBindings.Load(store);
        Assert.Equal((first, second), (read.Key(DesktopAction.Grenade, 0), read.Key(DesktopAction.Grenade, 1)));
        Assert.Empty(log);
    }

    /// <summary>
    /// One unreadable part rejects the whole entry: "K,Banana" does not keep K but falls back to
    /// both stock keys. Names are case-sensitive, more than two are refused, and an empty text is
    /// damaged rather than a way to clear the slots.
    /// </summary>
    [Theory]
    [InlineData("Banana")] // the play-tester's save: left-click must still fire
    [InlineData("Banana,K")]
    [InlineData("K,Banana")]
    [InlineData("PadA,K")] // a gamepad button in a key slot
    [InlineData("Escape")] // Esc always pauses, it is nobody's binding
    [InlineData("")]
    [InlineData("g,h")]
    [InlineData("5")] // a number the enum parser would take
    [InlineData("G,H,J")]
    [InlineData(7)] // an integer where a text belongs
    public void A_damaged_saved_binding_keeps_the_default_and_is_named_once_in_the_log(object saved)
    {
        var log = new List<string>();
        using var store = KeyValueStore.InMemory(log.Add);
        var key = SavedKeys.KeyBinding("Fire");
        // The store keeps typed values, so the integer case must be written with SetInt to test a
        // value of the wrong type.
        if (saved is int number) store.SetInt(key, number);
        else store.SetString(key, (string)saved);

        var stock = ControlBindings.Defaults;
        // Loading twice from the same store shows that the complaint is logged once per store, not
        // once per load.
        for (var load = 0; load < 2; load++)
        {
            var read = ControlBindings.Load(store);
            Assert.Equal((stock.Key(DesktopAction.Fire, 0), stock.Key(DesktopAction.Fire, 1)), (read.Key(DesktopAction.Fire, 0), read.Key(DesktopAction.Fire, 1)));
            Assert.Equal(DesktopInput.R, read.Key(DesktopAction.Reload, 0)); // others keep their stock keys
        }
        var line = Assert.Single(log);
        Assert.Contains($"'{key}'", line);
        // The damaged value must survive loading, so the read has to use the same type as the
        // write.
        Assert.Equal(saved, saved is int ? store.GetInt(key) : store.GetString(key)); // nothing written back
    }

    /// <summary>
    /// A pad entry holds one gamepad button, so a keyboard key, an unknown name and a pair of
    /// buttons are all refused.
    /// </summary>
    [Theory]
    [InlineData("W")]
    [InlineData("Banana")]
    [InlineData("PadA,PadB")]
    public void A_damaged_saved_gamepad_binding_keeps_the_default_button(string saved)
    {
        var log = new List<string>();
        using var store = KeyValueStore.InMemory(log.Add);
        store.SetString(SavedKeys.PadBinding("Fire"), saved);
        Assert.Equal(DesktopInput.PadRightTrigger, ControlBindings.Load(store).Pad(DesktopAction.Fire));
        Assert.Contains(SavedKeys.PadBinding("Fire"), Assert.Single(log));
        Assert.Equal(saved, store.GetString(SavedKeys.PadBinding("Fire")));
    }

    /// <summary>
    /// Assign does not take the key away from its earlier owner. R stays on Reload as well, and it
    /// is OthersOn that reveals the clash from either action.
    /// </summary>
    [Fact]
    public void A_key_on_two_actions_is_a_conflict_for_both()
    {
        using var store = KeyValueStore.InMemory();
        ControlBindings.Assign(store, DesktopAction.Grenade, 0, DesktopInput.R);
        var read = ControlBindings.Load(store);
        Assert.Equal([DesktopAction.Reload], read.OthersOn(DesktopInput.R, DesktopAction.Grenade));
        Assert.Equal([DesktopAction.Grenade], read.OthersOn(DesktopInput.R, DesktopAction.Reload));
        // A key used by only the action asked about gives an empty result, since that action is
        // left out of its own conflicts.
        Assert.Empty(read.OthersOn(DesktopInput.B, DesktopAction.Flashbang));
    }

    /// <summary>
    /// Keeps every action change in order, but only the latest movement, and adds up the look
    /// amounts across frames.
    /// </summary>
    private sealed class Sink : IControlSink
    {
        public readonly List<(DesktopAction, bool)> Sets = [];
        public Vector2 Moved, Looked;
        public void Move(Vector2 axes) => Moved = axes;
        public void Look(Vector2 amount) => Looked += amount;
        public void Set(DesktopAction action, bool held) => Sets.Add((action, held));
    }

    /// <summary>
    /// One frame object is reused throughout, so held keys stay down until the test clears them.
    /// </summary>
    [Fact]
    public void The_controls_follow_the_players_bindings_and_the_mouse_its_own_speed()
    {
        using var store = KeyValueStore.InMemory();
        ControlBindings.Assign(store, DesktopAction.Reload, 0, DesktopInput.K);
        ControlBindings.Assign(store, DesktopAction.MoveForward, 0, DesktopInput.I);
        var controls = new DesktopControls { Bindings = ControlBindings.Load(store), MouseLookScale = 2f };
        var sink = new Sink();
        var frame = new DesktopFrame { deltaTime = 1f / 60f };

        frame.held.Add(DesktopInput.R);
        controls.Apply(frame, sink, playing: true);
        // R was the stock reload key. Replacing slot 0 must silence it rather than add K beside
        // it.
        Assert.Empty(sink.Sets);
        frame.held.Clear();
        frame.held.UnionWith([DesktopInput.K, DesktopInput.I]);
        controls.Apply(frame, sink, playing: true);
        Assert.Equal([(DesktopAction.Reload, true)], sink.Sets);
        Assert.Equal(Vector2.UnitY, sink.Moved);

        // Capture the mouse, then a 10 pixel move is 2 look units at twice the speed.
        frame.held.Clear();
        frame.held.Add(DesktopInput.MouseLeft);
        controls.Apply(frame, sink, playing: true);
        frame.held.Clear();
        // The button is released in a frame of its own, so the movement that follows is measured
        // with the mouse captured and nothing held.
        controls.Apply(frame, sink, playing: true);
        frame.mouseDelta = new Vector2(10f, 0f);
        controls.Apply(frame, sink, playing: true);
        Assert.Equal(2f, sink.Looked.X, 4);
    }

    /// <summary>
    /// Follows one request from Begin to the saved key. Listen returns true while it is using the
    /// frames, and the rebinding stays pending until a press that fits the slot arrives.
    /// </summary>
    [Fact]
    public void The_listener_waits_for_the_asking_click_to_end_then_takes_the_next_press()
    {
        using var world = new World(1);
        var rebinding = ControlRebinding.Of(world);
        var listener = new BindingListener();
        var frame = new DesktopFrame();
        var finished = 0;
        rebinding.finished += () => finished++;

        rebinding.Begin(DesktopAction.Grenade, 0);
        frame.held.Add(DesktopInput.MouseLeft); // the click on the cell is still down
        Assert.True(listener.Listen(frame, rebinding));
        // A frame with nothing held marks the end of the asking click. Without it, MouseLeft
        // itself could be taken as the new binding.
        frame.held.Clear();
        Assert.True(listener.Listen(frame, rebinding));
        frame.held.Add(DesktopInput.PadA); // a gamepad button does not fit a key slot
        listener.Listen(frame, rebinding);
        Assert.NotNull(rebinding.waitingFor);
        // PadA is still held here, so the listener must pick out the fitting key even when an
        // unsuitable input is down beside it.
        frame.held.Add(DesktopInput.T);
        listener.Listen(frame, rebinding);

        Assert.Null(rebinding.waitingFor);
        Assert.Equal(1, finished);
        // The new key is read from the world's store, which shows that it was saved and not just
        // kept in memory.
        Assert.Equal(DesktopInput.T, ControlBindings.Load(world.Store).Key(DesktopAction.Grenade, 0));
        Assert.False(listener.Listen(frame, rebinding)); // done: the frames are the game's again
    }

    /// <summary>
    /// Neither key can be bound this way. Esc leaves the stock G in the slot, while Backspace saves
    /// it as empty.
    /// </summary>
    [Theory]
    [InlineData(DesktopInput.Escape, DesktopInput.G)]
    [InlineData(DesktopInput.Backspace, null)]
    public void Esc_cancels_and_Backspace_clears_the_slot(DesktopInput key, DesktopInput? after)
    {
        using var world = new World(1);
        var rebinding = ControlRebinding.Of(world);
        var listener = new BindingListener();
        var frame = new DesktopFrame();
        rebinding.Begin(DesktopAction.Grenade, 0);
        // This empty frame lets the listener see that nothing is held, so the key added next
        // counts as a new press.
        listener.Listen(frame, rebinding);
        frame.held.Add(key);
        listener.Listen(frame, rebinding);

        Assert.Null(rebinding.waitingFor);
        Assert.Equal(after, ControlBindings.Load(world.Store).Key(DesktopAction.Grenade, 0));
    }
}
