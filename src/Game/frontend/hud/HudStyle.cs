/*
 * Keeps the HUD's shared colours and sizes, and two factories that apply them. Label and Button
 * let the engine's Ui class create the widget, then restyle the result and return it, so the HUD's
 * builders get one look without repeating it. A change to a value here reaches every panel that
 * uses it.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>The HUD's one look: dark translucent cards, an amber accent, white text with a soft shadow.</summary>
public static class HudStyle
{
    /// <summary>
    /// Lets 22% of the scene through; CardStrong lets only 8% through and backs modal cards and
    /// hints, where there is text to read.
    /// </summary>
    public static readonly UiColor Card = new(0.06f, 0.07f, 0.09f, 0.78f);
    public static readonly UiColor CardStrong = new(0.05f, 0.06f, 0.08f, 0.92f);
    public static readonly UiColor Scrim = new(0f, 0f, 0f, 0.55f);
    public static readonly UiColor Accent = Palette.Accent;
    /// <summary>
    /// Derived from the accent, so both follow the palette together.
    /// </summary>
    public static readonly UiColor AccentDim = Palette.Accent.WithAlpha(0.25f);
    public static readonly UiColor Health = UiColor.Hex(0x4CD37A);
    public static readonly UiColor Stamina = UiColor.Hex(0x5BB8F0);
    public static readonly UiColor Danger = UiColor.Hex(0xE5484D);
    public static readonly UiColor Track = new(1f, 1f, 1f, 0.12f);
    public static readonly UiColor Muted = new(1f, 1f, 1f, 0.6f);
    public static readonly UiColor Icon = new(0.93f, 0.94f, 0.96f);
    public static readonly UiColor ButtonFace = new(0.16f, 0.18f, 0.22f, 0.95f);

    public const float Margin = 24f;
    public const float CardRadius = 12f;
    public const float PopDuration = 0.2f;

    /// <summary>A readable label over any scene: shadowed, in the HUD's text colours.</summary>
    public static Text Label(Component parent, string name, string text, Anchor anchor, System.Numerics.Vector2 position,
        System.Numerics.Vector2 size, float fontSize, TextAlign align = TextAlign.Left, UiColor? color = null, bool bold = false)
    {
        // A null colour is passed on as it is, which leaves the choice of default to Ui.Label.
        var label = Ui.Label(parent, name, text, anchor, position, size, fontSize, align, color, bold);
        label.shadow = true;
        label.shadowOffset = new System.Numerics.Vector2(0f, 2f);
        label.shadowColor = new UiColor(0f, 0f, 0f, 0.5f);
        return label;
    }

    /// <summary>A button in the HUD's look: rounded face, bold caption, optional accent face for the main action.</summary>
    public static Button Button(Component parent, string name, string caption, Anchor anchor, System.Numerics.Vector2 position,
        System.Numerics.Vector2 size, bool primary = false, float fontSize = 24f)
    {
        var button = Ui.Button(parent, name, caption, anchor, position, size, fontSize: fontSize);
        // Relies on Ui.Button putting an Image on the button itself and, for a primary button, a
        // Text on a child named "Label"; without them this throws.
        var face = button.GetComponent<Image>()!;
        face.color = primary ? Accent : ButtonFace;
        // Half the height gives fully rounded ends: a 60-high button gets a radius of 30.
        face.cornerRadius = size.Y * 0.5f;
        // The amber face needs a dark caption to stay readable.
        if (primary) button.transform.Find("Label")!.GetComponent<Text>()!.color = UiColor.Hex(0x1A1206);
        return button;
    }
}
