namespace Breachpoint.Engine.UI;

/// <summary>
/// Listeners of a widget event. The list is copied on change, never on invoke, so firing costs no
/// allocation and a listener may add or remove listeners while it runs (the change applies next time).
/// </summary>
public class UiEvent<TAction> where TAction : Delegate
{
    protected TAction[] listeners = [];
    private object? _owner;

    public int listenerCount => listeners.Length;

    public void AddListener(TAction listener) => listeners = [.. listeners, listener];

    public void RemoveListener(TAction listener)
    {
        var at = Array.IndexOf(listeners, listener);
        if (at >= 0) listeners = [.. listeners[..at], .. listeners[(at + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>
    /// The widget's own event. An instantiated copy of a widget starts out pointing at its
    /// template's event; on first use it gets its own, keeping the template's listeners.
    /// </summary>
    internal static TEvent Owned<TEvent>(ref TEvent? field, object owner) where TEvent : UiEvent<TAction>, new()
    {
        if (field is not null && ReferenceEquals(field._owner, owner)) return field;
        field = new TEvent { _owner = owner, listeners = field?.listeners ?? [] };
        return field;
    }
}

public sealed class UiEvent : UiEvent<Action>
{
    public void Invoke()
    {
        foreach (var listener in listeners) listener();
    }
}

public sealed class UiValueEvent<T> : UiEvent<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in listeners) listener(value);
    }
}
