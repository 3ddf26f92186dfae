using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>The menus' recurring pieces, in the HUD's look: buttons with a symbol, coins, kickers, dialogs.</summary>
public static class MenuWidgets
{
    public static readonly UiColor DarkText = UiColor.Hex(0x1A1206);

    /// <summary>A rounded button with a symbol before its caption.</summary>
    public static Button IconButton(Component parent, string name, string caption, IReadOnlyList<IconPart> symbol, Anchor anchor,
        Vector2 position, Vector2 size, bool primary = false, float fontSize = 24f, Action? onClick = null)
    {
        var button = HudStyle.Button(parent, name, caption, anchor, position, size, primary, fontSize);
        var label = button.transform.Find("Label")!.GetComponent<Text>()!;
        var iconSize = size.Y * 0.42f;
        var textWidth = TextMeasure.Width(caption, fontSize, bold: true);
        var gap = iconSize * 0.45f;
        var left = (size.X - textWidth - iconSize - gap) * 0.5f;
        IconGrid.Draw(button, "Icon", SymbolArt.Grid, symbol, primary ? DarkText : HudStyle.Accent, Anchor.Left, new Vector2(left, 0f), iconSize);
        var labelRect = label.rectTransform;
        labelRect.Place(Anchor.Left, new Vector2(left + iconSize + gap, 0f), new Vector2(textWidth + 8f, size.Y));
        label.alignment = TextAlign.Left;
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A plain caption button in the HUD's look, with a listener.</summary>
    public static Button TextButton(Component parent, string name, string caption, Anchor anchor, Vector2 position, Vector2 size,
        Action? onClick, bool primary = false, float fontSize = 22f)
    {
        var button = HudStyle.Button(parent, name, caption, anchor, position, size, primary, fontSize);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Removes everything under <paramref name="holder"/>, hidden at once so the old content never shows beside the new.</summary>
    public static void Clear(Component holder)
    {
        foreach (var child in holder.transform.Children.ToArray())
        {
            child.gameObject.SetActive(false);
            Objects.Destroy(child.gameObject);
        }
    }

    /// <summary>A small amber heading in capitals.</summary>
    public static Text Kicker(Component parent, string text, Anchor anchor, Vector2 position, float width, TextAlign align = TextAlign.Left) =>
        HudStyle.Label(parent, "Kicker", text, anchor, position, new Vector2(width, 20f), 15f, align, HudStyle.Accent, bold: true);

    /// <summary>A gold coin: a disc with a darker rim and a dollar sign.</summary>
    public static Image Coin(Component parent, Anchor anchor, Vector2 position, float size)
    {
        var coin = Ui.Circle(parent, "Coin", anchor, position, size, HudStyle.Accent);
        coin.raycastTarget = false;
        Ui.Ring(coin, "Rim", Anchor.Center, Vector2.Zero, size * 0.78f, MathF.Max(1.5f, size * 0.06f), UiColor.Hex(0xB86F12)).raycastTarget = false;
        Ui.Label(coin, "Sign", "$", Anchor.Stretch, new Vector2(0f, -size * 0.02f), Vector2.Zero, size * 0.55f, TextAlign.Center, UiColor.Hex(0x7A4608), bold: true);
        return coin;
    }

    /// <summary>A modal card with its heading, as the HUD's panels have; starts hidden.</summary>
    public static (GameObject panel, Image card) Dialog(Component parent, string name, string heading, Vector2 size, UiColor? accent = null)
    {
        var (panel, card) = HudWidgets.ModalPanel(parent, name, size);
        if (accent is { } colour) card.transform.Find("Accent")!.GetComponent<Image>()!.color = colour;
        HudWidgets.Heading(card, heading, 34f, accent ?? UiColor.White, 34f);
        return (panel, card);
    }

    /// <summary>Wrapped body text under a dialog's heading.</summary>
    public static Text Body(Component card, string text, float y, float height = 60f)
    {
        var body = HudStyle.Label(card, "Body", text, Anchor.StretchTop, new Vector2(0f, y), new Vector2(-80f, height), 20f, TextAlign.Top, HudStyle.Muted);
        body.wrap = true;
        return body;
    }
}
