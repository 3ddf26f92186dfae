using Breachpoint.Engine;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// The player's bindings as the running world keeps them: a change counter the desktop host watches
/// to reload them, and the rebinding in progress, if any. The settings ask for the next input of a
/// slot (<see cref="Begin"/>); the host, which reads the devices, hands it over (<see cref="Offer"/>).
/// </summary>
public sealed class ControlRebinding
{
    private World _world = null!;

    public static ControlRebinding Of(World world)
    {
        var rebinding = world.Singletons.GetOrCreate<ControlRebinding>();
        rebinding._world = world;
        return rebinding;
    }

    /// <summary>Goes up with every change of the saved bindings.</summary>
    public int version { get; private set; }

    /// <summary>The action and slot waiting for an input (slot -1 is the gamepad's), while one is.</summary>
    public (DesktopAction action, int slot)? waitingFor { get; private set; }

    /// <summary>Raised when a wait ends, whether an input came, the slot was cleared, or it was cancelled.</summary>
    public event Action? finished;

    public void Begin(DesktopAction action, int slot) => waitingFor = (action, slot);

    /// <summary>The next input pressed: it fills the slot if it is of the slot's kind (a gamepad button for the gamepad's slot); true when taken.</summary>
    public bool Offer(DesktopInput input)
    {
        if (waitingFor is not var (action, slot) || input == DesktopInput.Escape || input.IsPad() != (slot < 0)) return false;
        Assign(action, slot, input);
        return true;
    }

    public void Clear()
    {
        if (waitingFor is var (action, slot)) Assign(action, slot, null);
    }

    public void Cancel() => End();

    public void ResetToDefaults()
    {
        ControlBindings.ResetToDefaults(_world.Store);
        version++;
        End();
    }

    private void Assign(DesktopAction action, int slot, DesktopInput? input)
    {
        ControlBindings.Assign(_world.Store, action, slot, input);
        version++;
        End();
    }

    private void End()
    {
        waitingFor = null;
        finished?.Invoke();
    }
}
