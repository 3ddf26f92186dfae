using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Services.CrossPromo.Quorvane;

/// <summary>Which edge of the screen a house ad's details keep to.</summary>
public enum HouseLayout { Top, Bottom }

/// <summary>The pieces every house ad is made of, in the HUD's look, with the publisher's own placeholder art.</summary>
public static class HouseAdParts
{
    public const string TemplateAccount = "Quorvane Studios";
    public const string TemplateTitle = "More great games";

    private static readonly UiColor PlaceholderBack = UiColor.Hex(0x1D2B4A);
    private static readonly UiColor PlaceholderMark = UiColor.Hex(0xF2A23A);
    private static readonly UiColor StarsBack = new(1f, 1f, 1f, 0.2f);

    // The publisher's mark: a ring with a tail, on a 48 grid.
    private static readonly IconPart[] Mark =
    [
        new(8, 6, 32, 32, 0f, IconShape.Ring, 6f), new(28, 30, 16, 7, 40f, IconShape.Round),
    ];

    /// <summary>An icon frame with the publisher's mark in it, standing in until a game's icon arrives.</summary>
    public static Image Icon(Component parent, Anchor anchor, Vector2 position, float size)
    {
        var icon = Ui.Panel(parent, "Icon", anchor, position, new Vector2(size), PlaceholderBack, size * 0.2f);
        icon.preserveAspect = true;
        var mark = IconGrid.Draw(icon, "Mark", SymbolArt.Grid, Mark, PlaceholderMark, Anchor.Center, Vector2.Zero, size * 0.62f);
        mark.gameObject.AddComponent<TemplateOnly>();
        return icon;
    }

    /// <summary>A screenshot frame with the publisher's name in it, standing in until a game's screenshot arrives.</summary>
    public static Image Splash(Component parent, Anchor anchor, Vector2 position, Vector2 size, bool withLine = true)
    {
        var splash = Ui.Panel(parent, "Splash", anchor, position, size, PlaceholderBack, 10f);
        splash.preserveAspect = true;
        var words = Ui.Rect(splash, "Placeholder", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        words.gameObject.AddComponent<TemplateOnly>();
        IconGrid.Draw(words, "Mark", SymbolArt.Grid, Mark, PlaceholderMark, Anchor.Center, new Vector2(0f, -size.Y * 0.14f), size.Y * 0.3f);
        HudStyle.Label(words, "Name", TemplateAccount.ToUpperInvariant(), Anchor.Center, new Vector2(0f, size.Y * 0.12f), new Vector2(size.X, size.Y * 0.14f),
            size.Y * 0.1f, TextAlign.Center, bold: true);
        if (withLine)
            HudStyle.Label(words, "Line", "Games for every spare minute", Anchor.Center, new Vector2(0f, size.Y * 0.24f), new Vector2(size.X, size.Y * 0.08f),
                size.Y * 0.055f, TextAlign.Center, HudStyle.Muted);
        return splash;
    }

    /// <summary>The star bar: dim stars with amber ones over them, filled to the rating; returns the amber layer.</summary>
    public static Image Stars(Component parent, Anchor anchor, Vector2 position, float height)
    {
        var size = new Vector2(height * StarStrip.Aspect, height);
        var back = Ui.Picture(parent, "Stars", StarStrip.Sprite, anchor, position, size);
        back.color = StarsBack;
        back.raycastTarget = false;
        var fill = Ui.Picture(back, "Filled", StarStrip.Sprite, Anchor.Stretch, Vector2.Zero, Vector2.Zero, preserveAspect: false);
        fill.color = HudStyle.Accent;
        fill.raycastTarget = false;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        return fill;
    }

    /// <summary>Shows a downloaded picture in a placeholder frame; with none, the frame keeps what it shows.</summary>
    public static void ShowPicture(Image frame, Sprite? picture)
    {
        if (picture is null) return;
        frame.sprite = picture;
        frame.color = UiColor.White;
    }

    /// <summary>Makes <paramref name="root"/> a house ad template: inactive, with its content component over the given parts.</summary>
    public static MoreGames_Loading Content(GameObject root, Text account, Text title, Image icon, Image splash, Image stars, Button download, Button? exit)
    {
        // Inactive first: the content starts its work each time a copy is shown, never on the template.
        root.SetActive(false);
        var content = root.AddComponent<MoreGames_Loading>();
        (content.account, content.title, content.icon, content.splash, content.stars, content.download, content.ExitButton) =
            (account, title, icon, splash, stars, download, exit);
        account.text = TemplateAccount;
        title.text = TemplateTitle;
        return content;
    }
}
