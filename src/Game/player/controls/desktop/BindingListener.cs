namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// Hands the next input pressed to a rebinding that waits for one. It waits until everything is let
/// go first, so the click that asked for the key is not taken for the answer. Esc cancels; Backspace
/// clears the slot.
/// </summary>
public sealed class BindingListener
{
    private readonly HashSet<DesktopInput> _previous = [];
    private bool _armed;

    /// <summary>Applies one frame; true while a rebinding is waiting (the frame is not the game's then).</summary>
    public bool Listen(DesktopFrame frame, ControlRebinding rebinding)
    {
        if (rebinding.waitingFor is null)
        {
            _armed = false;
            return false;
        }
        if (!_armed)
        {
            _armed = frame.held.Count == 0;
            Remember(frame);
            return true;
        }
        foreach (var input in frame.held)
        {
            if (_previous.Contains(input)) continue;
            if (input == DesktopInput.Escape) rebinding.Cancel();
            else if (input == DesktopInput.Backspace) rebinding.Clear();
            else if (!rebinding.Offer(input)) continue;
            break;
        }
        Remember(frame);
        return true;
    }

    private void Remember(DesktopFrame frame)
    {
        _previous.Clear();
        _previous.UnionWith(frame.held);
    }
}
