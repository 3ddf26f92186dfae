/*
 * Builds the inactive-content skeleton of a house banner in one pass: a card strip pinned to the
 * top or bottom edge, then its child widgets, which are handed together to HouseAdParts.Content.
 * Title and account start as empty text, to be filled when a game is chosen.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Services.CrossPromo.Quorvane;

/// <summary>Builds the house banner's templates: a strip at the top or bottom edge with icon, title, account, stars, a screenshot and a download button.</summary>
public static class HouseBannerBuilder
{
    public static readonly Vector2 Size = new(728f, 96f);

    public static GameObject BuildTemplate(Component parent, HouseLayout layout)
    {
        var top = layout == HouseLayout.Top;
        // The offset changes sign with the edge, so the strip sits 8 units inward from whichever
        // edge it is anchored to.
        var strip = HudWidgets.Card(parent, top ? "MoreGamesBannerTop" : "MoreGamesBannerBottom", top ? Anchor.Top : Anchor.Bottom,
            new Vector2(0f, top ? 8f : -8f), Size, HudStyle.CardStrong);
        var icon = HouseAdParts.Icon(strip, Anchor.Left, new Vector2(12f, 0f), 72f);
        var title = HudStyle.Label(strip, "Title", "", Anchor.TopLeft, new Vector2(98f, 12f), new Vector2(250f, 28f), 22f, bold: true);
        var account = HudStyle.Label(strip, "Account", "", Anchor.TopLeft, new Vector2(98f, 42f), new Vector2(250f, 20f), 14f, color: HudStyle.Muted);
        var stars = HouseAdParts.Stars(strip, Anchor.TopLeft, new Vector2(98f, 66f), 18f);
        // Right-hand offsets are chained: the button takes 16 + 130 = 146 units, so 170 leaves a
        // gap of 24 before the screenshot.
        var splash = HouseAdParts.Splash(strip, Anchor.Right, new Vector2(-170f, 0f), new Vector2(128f, 72f), withLine: false);
        var download = HudStyle.Button(strip, "Download", "GET", Anchor.Right, new Vector2(-16f, 0f), new Vector2(130f, 48f), primary: true, fontSize: 20f);
        HouseAdParts.Content(strip.gameObject, account, title, icon, splash, stars, download, exit: null);
        return strip.gameObject;
    }
}
