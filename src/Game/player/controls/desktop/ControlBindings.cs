using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// Which keys, mouse buttons and gamepad button do each desktop action: two keyboard or mouse slots
/// and one gamepad slot per action, any of them empty. The defaults are <see cref="DesktopBindings"/>;
/// each action's choice is saved under <see cref="SavedKeys.KeyBinding"/> and <see cref="SavedKeys.PadBinding"/>
/// as input names ("W,Up", "PadA"; "-" for a slot left empty), and read back whatever the file holds:
/// an unknown name leaves that slot empty, nothing else.
/// </summary>
public sealed class ControlBindings
{
    public const int KeySlots = 2;
    private const string Empty = "-";

    /// <summary>Actions the player can rebind, in the order the settings list them.</summary>
    public static readonly IReadOnlyList<DesktopAction> Bindable =
    [
        DesktopAction.MoveForward, DesktopAction.MoveBack, DesktopAction.MoveLeft, DesktopAction.MoveRight,
        DesktopAction.Fire, DesktopAction.SecondFire, DesktopAction.Aim, DesktopAction.Reload, DesktopAction.SwitchWeapon,
        DesktopAction.Grenade, DesktopAction.Flashbang, DesktopAction.Crouch, DesktopAction.Sprint, DesktopAction.Pause,
        DesktopAction.Plant, DesktopAction.Detonate, DesktopAction.Confirm,
    ];

    private readonly Dictionary<DesktopAction, DesktopInput?[]> _keys = [];
    private readonly Dictionary<DesktopAction, DesktopInput?> _pad = [];

    public static ControlBindings Defaults { get; } = MakeDefaults();

    public DesktopInput? Key(DesktopAction action, int slot) => _keys.TryGetValue(action, out var keys) ? keys[slot] : null;

    public DesktopInput? Pad(DesktopAction action) => _pad.GetValueOrDefault(action);

    /// <summary>Every input that does something, with what it does.</summary>
    public IEnumerable<(DesktopInput input, DesktopAction action)> All()
    {
        foreach (var (action, keys) in _keys)
            foreach (var key in keys)
                if (key is { } k) yield return (k, action);
        foreach (var (action, pad) in _pad)
            if (pad is { } p) yield return (p, action);
    }

    /// <summary>The other actions that <paramref name="input"/> also does, which the settings show as a conflict.</summary>
    public IReadOnlyList<DesktopAction> OthersOn(DesktopInput input, DesktopAction action) =>
        All().Where(b => b.input == input && b.action != action).Select(b => b.action).Distinct().ToList();

    public string Describe(DesktopAction action) =>
        string.Join(" / ", Enumerable.Range(0, KeySlots).Select(s => Key(action, s)).OfType<DesktopInput>().Select(k => k.Label()));

    /// <summary>The saved choice of every action over the defaults.</summary>
    public static ControlBindings Load(KeyValueStore store)
    {
        var bindings = MakeDefaults();
        foreach (var action in Bindable)
        {
            if (store.HasKey(SavedKeys.KeyBinding(action.ToString())))
            {
                var names = store.GetString(SavedKeys.KeyBinding(action.ToString())).Split(',');
                var keys = new DesktopInput?[KeySlots];
                for (var slot = 0; slot < KeySlots && slot < names.Length; slot++) keys[slot] = Parse(names[slot], pad: false);
                bindings._keys[action] = keys;
            }
            if (store.HasKey(SavedKeys.PadBinding(action.ToString()))) bindings._pad[action] = Parse(store.GetString(SavedKeys.PadBinding(action.ToString())), pad: true);
        }
        return bindings;
    }

    /// <summary>Puts <paramref name="input"/> (null clears) in a keyboard slot, or the gamepad slot when <paramref name="slot"/> is -1, and saves that action.</summary>
    public static void Assign(KeyValueStore store, DesktopAction action, int slot, DesktopInput? input)
    {
        var current = Load(store);
        if (slot < 0)
        {
            store.SetString(SavedKeys.PadBinding(action.ToString()), input?.ToString() ?? Empty);
            return;
        }
        var keys = Enumerable.Range(0, KeySlots).Select(s => current.Key(action, s)).ToArray();
        keys[slot] = input;
        store.SetString(SavedKeys.KeyBinding(action.ToString()), string.Join(",", keys.Select(k => k?.ToString() ?? Empty)));
    }

    public static void ResetToDefaults(KeyValueStore store)
    {
        foreach (var action in Bindable)
        {
            store.DeleteKey(SavedKeys.KeyBinding(action.ToString()));
            store.DeleteKey(SavedKeys.PadBinding(action.ToString()));
        }
    }

    /// <summary>A saved name back to an input of the right kind; anything else is an empty slot.</summary>
    private static DesktopInput? Parse(string name, bool pad) =>
        Enum.TryParse<DesktopInput>(name.Trim(), ignoreCase: false, out var input) && Enum.IsDefined(input) && input.IsPad() == pad && input != DesktopInput.Escape
            ? input
            : null;

    private static ControlBindings MakeDefaults()
    {
        var bindings = new ControlBindings();
        foreach (var action in Bindable) bindings._keys[action] = new DesktopInput?[KeySlots];
        foreach (var (input, action) in DesktopBindings.Actions.Concat(DesktopBindings.MoveActions))
        {
            if (input.IsPad())
            {
                bindings._pad.TryAdd(action, input);
                continue;
            }
            var keys = bindings._keys[action];
            var free = Array.IndexOf(keys, null);
            if (free >= 0) keys[free] = input;
        }
        return bindings;
    }
}
