using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// Which keys, mouse buttons and gamepad button do each desktop action: two keyboard or mouse slots
/// and one gamepad slot per action, any of them empty. The defaults are <see cref="DesktopBindings"/>;
/// each action's choice is saved under <see cref="SavedKeys.KeyBinding"/> and <see cref="SavedKeys.PadBinding"/>
/// as input names ("W,Up", "PadA"; "-" for a slot left empty). A saved choice that does not read back
/// whole (an unknown name, an empty text, a number) leaves that action on its default.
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

    /// <summary>The saved choice of every action over the defaults; a saved choice that cannot be read keeps the default and is named in the log.</summary>
    public static ControlBindings Load(KeyValueStore store)
    {
        var bindings = MakeDefaults();
        foreach (var action in Bindable)
        {
            var keyKey = SavedKeys.KeyBinding(action.ToString());
            if (store.HasKey(keyKey))
            {
                if (ParseKeys(store.GetString(keyKey)) is { } keys) bindings._keys[action] = keys;
                else store.ReportUnreadable(keyKey, Unreadable(store, keyKey));
            }
            var padKey = SavedKeys.PadBinding(action.ToString());
            if (store.HasKey(padKey))
            {
                if (ParseSlot(store.GetString(padKey), pad: true) is var (read, pad) && read) bindings._pad[action] = pad;
                else store.ReportUnreadable(padKey, Unreadable(store, padKey));
            }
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

    /// <summary>Every keyboard slot from a saved list such as "W,Up" or "W,-"; null when any name is not a keyboard or mouse input.</summary>
    private static DesktopInput?[]? ParseKeys(string saved)
    {
        var names = saved.Split(',');
        if (names.Length > KeySlots) return null;
        var keys = new DesktopInput?[KeySlots];
        for (var slot = 0; slot < names.Length; slot++)
        {
            if (ParseSlot(names[slot], pad: false) is not (true, var input)) return null;
            keys[slot] = input;
        }
        return keys;
    }

    /// <summary>A saved name back to an input of the right kind, or "-" to an empty slot; false for anything else.</summary>
    private static (bool read, DesktopInput? input) ParseSlot(string name, bool pad)
    {
        var trimmed = name.Trim();
        if (trimmed == Empty) return (true, null);
        // The enum parser also takes numbers and comma lists, which it ORs into some other input.
        return !trimmed.Contains(',') && !int.TryParse(trimmed, out _) && Enum.TryParse<DesktopInput>(trimmed, ignoreCase: false, out var input) && Enum.IsDefined(input) && input.IsPad() == pad && input != DesktopInput.Escape
            ? (true, input)
            : (false, null);
    }

    // GetString reads a wrong-typed entry as empty and names it in the log itself; here the text is what failed.
    private static string Unreadable(KeyValueStore store, string key) => $"the text \"{store.GetString(key)}\", which names no input of that kind";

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
