using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Services.Ads.Network.Views;

/// <summary>The ads' shared pieces in the HUD's look: the "AD" tag every ad carries and the dark scrim behind full-screen ones.</summary>
public static class AdLook
{
    public static readonly UiColor FullScreenScrim = new(0.02f, 0.03f, 0.04f, 0.9f);
    private static readonly UiColor TagText = UiColor.Hex(0x1A1206);

    /// <summary>The small amber tag that says this is an ad (a test ad when the unit is a sample).</summary>
    public static void Tag(Component parent, Anchor anchor, Vector2 position, bool test)
    {
        var caption = test ? "TEST AD" : "AD";
        var tag = Ui.Panel(parent, "Ad tag", anchor, position, new Vector2(test ? 62f : 30f, 18f), HudStyle.Accent, 4f);
        tag.raycastTarget = false;
        Ui.Label(tag, "Caption", caption, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 12f, TextAlign.Center, TagText, bold: true);
    }

    /// <summary>An × drawn from two bars, for close buttons.</summary>
    public static readonly IconPart[] Cross =
    [
        new(8, 21.5f, 32, 5, 45f, IconShape.Round), new(8, 21.5f, 32, 5, -45f, IconShape.Round),
    ];

    /// <summary>A full-screen layer that swallows every pointer, so nothing behind an ad can be pressed.</summary>
    public static Image Backdrop(Component parent, string name, UiColor color) =>
        Ui.Panel(parent, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, color);
}
