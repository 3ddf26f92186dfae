using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>The HUD's recurring pieces: cards, dimmed full-screen panels, round icon buttons, key caps, key prompts.</summary>
public static class HudWidgets
{
    public static Image Card(Component parent, string name, Anchor anchor, Vector2 position, Vector2 size, UiColor? color = null) =>
        Ui.Panel(parent, name, anchor, position, size, color ?? HudStyle.Card, HudStyle.CardRadius);

    /// <summary>A full-screen dimmed panel with a centred card; the card is what pops in. Starts hidden.</summary>
    public static (GameObject panel, Image card) ModalPanel(Component parent, string name, Vector2 cardSize)
    {
        var backdrop = Ui.Panel(parent, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Scrim);
        var card = Card(backdrop, "Card", Anchor.Center, Vector2.Zero, cardSize, HudStyle.CardStrong);
        Ui.Panel(card, "Accent", Anchor.StretchTop, Vector2.Zero, new Vector2(-2f * HudStyle.CardRadius, 4f), HudStyle.Accent, 2f);
        backdrop.gameObject.AddComponent<PanelCard>().card = card.transform;
        backdrop.gameObject.SetActive(false);
        return (backdrop.gameObject, card);
    }

    /// <summary>A heading across the top of a card.</summary>
    public static Text Heading(Component card, string text, float y = 28f, UiColor? color = null, float size = 38f) =>
        HudStyle.Label(card, "Heading", text, Anchor.StretchTop, new Vector2(0f, y), new Vector2(-48f, 48f), size, TextAlign.Center, color ?? UiColor.White, bold: true);

    /// <summary>A round button showing a symbol, with an optional caption under it.</summary>
    public static Button IconButton(Component parent, string name, IReadOnlyList<IconPart> symbol, Anchor anchor, Vector2 position,
        float diameter, Action? onClick, string? caption = null)
    {
        var face = Ui.Circle(parent, name, anchor, position, diameter, HudStyle.Card);
        Ui.Ring(face, "Rim", Anchor.Center, Vector2.Zero, diameter, 2.5f, new UiColor(1f, 1f, 1f, 0.22f)).raycastTarget = false;
        var iconSize = diameter * (caption is null ? 0.55f : 0.45f);
        IconGrid.Draw(face, "Icon", SymbolArt.Grid, symbol, HudStyle.Icon, Anchor.Center, new Vector2(0f, caption is null ? 0f : -diameter * 0.08f), iconSize);
        if (caption is not null)
            HudStyle.Label(face, "Caption", caption, Anchor.Bottom, new Vector2(0f, -diameter * 0.1f), new Vector2(diameter, 16f), 12f, TextAlign.Center, HudStyle.Muted, bold: true);
        var button = face.gameObject.AddComponent<Button>();
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A small amber count badge on the top-right of a round button.</summary>
    public static Text Badge(Component parent, float diameter)
    {
        var badge = Ui.Circle(parent, "Badge", Anchor.TopRight, new Vector2(6f, -6f), diameter, HudStyle.Accent);
        badge.raycastTarget = false;
        return HudStyle.Label(badge, "Count", "0", Anchor.Stretch, Vector2.Zero, Vector2.Zero, diameter * 0.58f, TextAlign.Center, UiColor.Hex(0x1A1206), bold: true);
    }

    /// <summary>A key cap with its caption, for the controls list.</summary>
    public static void KeyRow(Component parent, string keys, string action, Vector2 position, float keyWidth)
    {
        const float height = 26f;
        var cap = Ui.Panel(parent, "Key " + keys, Anchor.TopLeft, position, new Vector2(keyWidth, height), new UiColor(1f, 1f, 1f, 0.1f), 6f);
        Ui.Label(cap, "Keys", keys, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 15f, TextAlign.Center, HudStyle.Accent, bold: true);
        Ui.Label(parent, "Action " + action, action, Anchor.TopLeft, position + new Vector2(keyWidth + 12f, 0f), new Vector2(150f, height), 16f, TextAlign.Left, HudStyle.Muted);
    }

    private const float PromptHeight = 38f;
    private const float PromptCap = 30f;

    /// <summary>
    /// Lets <paramref name="action"/>'s key press <paramref name="button"/> as a click does, and shows the key to the
    /// button's right, <paramref name="gap"/> away, while it would ("[V] PLANT"; the key alone without a caption).
    /// </summary>
    public static KeyedButton KeyedBy(Component button, DesktopAction action, string? caption = null, float gap = 12f)
    {
        var card = Ui.Panel(button, "Key prompt", Anchor.Right, new Vector2(gap, 0f), new Vector2(PromptHeight, PromptHeight), HudStyle.Card, PromptHeight * 0.5f);
        card.rectTransform.pivot = new Vector2(0f, 0.5f); // grows to the right, away from the button
        card.raycastTarget = false;
        var inset = (PromptHeight - PromptCap) * 0.5f;
        var cap = Ui.Panel(card, "Cap", Anchor.Left, new Vector2(inset, 0f), new Vector2(PromptCap, PromptCap), HudStyle.Accent, 7f);
        cap.raycastTarget = false;
        var prompt = card.gameObject.AddComponent<KeyPrompt>();
        prompt.card = card;
        prompt.cap = cap;
        prompt.inset = inset;
        prompt.key = Ui.Label(cap, "Key", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 17f, TextAlign.Center, UiColor.Hex(0x1A1206), bold: true);
        if (caption is not null)
            prompt.caption = HudStyle.Label(card, "Caption", caption, Anchor.Left, Vector2.Zero, new Vector2(0f, PromptHeight), 18f, TextAlign.Left, UiColor.White, bold: true);
        card.gameObject.SetActive(false);

        var keyed = button.gameObject.AddComponent<KeyedButton>();
        keyed.action = action;
        keyed.prompt = prompt;
        return keyed;
    }
}
