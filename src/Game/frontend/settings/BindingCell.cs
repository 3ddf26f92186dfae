using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Frontend.Settings;

/// <summary>One slot of an action's binding: shows its key (red when another action uses it too); a click asks for a new one.</summary>
public sealed class BindingCell : Component
{
    public static readonly UiColor ConflictFace = HudStyle.Danger.WithAlpha(0.55f);

    public DesktopAction action;

    /// <summary>Keyboard slot 0 or 1, or -1 for the gamepad's.</summary>
    public int slot;

    public Text label = null!;
    public Image face = null!;

    /// <summary>Shown while the cell waits for its key.</summary>
    public GameObject prompt = null!;
    public Text promptAction = null!;

    public DesktopInput? input { get; private set; }
    public bool inConflict { get; private set; }

    public void Show(ControlBindings bindings)
    {
        input = slot < 0 ? bindings.Pad(action) : bindings.Key(action, slot);
        label.text = input?.Label() ?? "-";
        label.color = input is null ? HudStyle.Muted : UiColor.White;
        inConflict = input is { } bound && bindings.OthersOn(bound, action).Count > 0;
        face.color = inConflict ? ConflictFace : HudStyle.ButtonFace;
    }

    /// <summary>The click: the next input pressed becomes this slot's.</summary>
    public void Listen()
    {
        ControlRebinding.Of(World).Begin(action, slot);
        promptAction.text = KeyBindingsPageBuilder.Caption(action).ToUpperInvariant();
        PanelTweens.PopIn(prompt);
    }
}
