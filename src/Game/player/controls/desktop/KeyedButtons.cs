using Breachpoint.Engine;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// The on-screen buttons of a world that a desktop action presses (<see cref="KeyedButton"/>), and what their prompts
/// show. A key press goes to the most recently shown button of its action that a click could reach, and does what the
/// click does, through the button's own handler; a key held holds a hold button as a finger would.
/// </summary>
public sealed class KeyedButtons
{
    private readonly List<KeyedButton> _buttons = [];
    private readonly HashSet<DesktopAction> _held = [];
    private readonly Dictionary<DesktopAction, KeyedButton> _holding = [];
    private readonly Dictionary<DesktopAction, string?> _labels = [];
    private World _world = null!;
    private int _labelsVersion = -1;
    private bool _labelsForPad;

    public static KeyedButtons Of(World world)
    {
        var buttons = world.Singletons.GetOrCreate<KeyedButtons>();
        buttons._world = world;
        return buttons;
    }

    /// <summary>The player plays on the keyboard, mouse or gamepad (no finger lately): the buttons show their keys. Set by the desktop host.</summary>
    public bool keysShown { get; set; }

    /// <summary>The gamepad was used last: the prompts name its buttons rather than the keys.</summary>
    public bool padInUse { get; set; }

    public bool IsHeld(DesktopAction action) => _held.Contains(action);

    /// <summary>The action's input went down (true) or up (false).</summary>
    public void Press(DesktopAction action, bool held)
    {
        if (!held)
        {
            _held.Remove(action);
            if (_holding.Remove(action, out var holder) && holder.IsAlive()) holder.KeyUp();
            return;
        }
        _held.Add(action);
        for (var i = _buttons.Count - 1; i >= 0; i--)
        {
            if (_buttons[i].action != action || !_buttons[i].Reachable(laidOutNow: true)) continue;
            Take(_buttons[i]);
            return;
        }
    }

    /// <summary>The button takes the action's key: a click, or a hold until the key is let go.</summary>
    internal void Take(KeyedButton button)
    {
        if (button.KeyDown()) _holding[button.action] = button;
    }

    /// <summary>What a prompt names for the action: its first key, or its gamepad button while the gamepad is in use; null when it has neither.</summary>
    public string? Label(DesktopAction action)
    {
        var version = ControlRebinding.Of(_world).version;
        if (version != _labelsVersion || padInUse != _labelsForPad)
        {
            _labels.Clear();
            _labelsVersion = version;
            _labelsForPad = padInUse;
        }
        if (_labels.TryGetValue(action, out var label)) return label;
        var bindings = ControlBindings.Load(_world.Store);
        var key = bindings.Key(action, 0) ?? bindings.Key(action, 1);
        var pad = bindings.Pad(action);
        return _labels[action] = (padInUse ? pad ?? key : key ?? pad)?.Label();
    }

    internal void Add(KeyedButton button) => _buttons.Add(button);

    internal void Remove(KeyedButton button) => _buttons.Remove(button);
}
