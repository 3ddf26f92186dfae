using Breachpoint.Engine;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Frontend.Settings;

/// <summary>Keeps the binding cells of a settings card showing the saved bindings, and takes the prompt away once a key came.</summary>
public sealed class BindingsView : Component
{
    public BindingCell[] cells = [];
    public GameObject prompt = null!;

    private ControlRebinding? _rebinding;

    protected override void OnEnable()
    {
        _rebinding = ControlRebinding.Of(World);
        _rebinding.finished += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_rebinding is null) return;
        // Leaving the card mid-question drops the question.
        if (_rebinding.waitingFor is not null) _rebinding.Cancel();
        _rebinding.finished -= Refresh;
    }

    public void Refresh()
    {
        var bindings = ControlBindings.Load(World.Store);
        foreach (var cell in cells) cell.Show(bindings);
        prompt.SetActive(false);
    }
}
