/*
 * Builds the more-games panel: a full backdrop with a centred card holding a heading, a back
 * button and a rate button. The panel is stored on the controller and left hidden, and the space
 * in the middle of the card is kept for a list added by the scene.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>The more-games panel: a card for the publisher's other games (the scene puts the cross-promotion's list in it at <see cref="ListAt"/>) and the way to rate this one.</summary>
internal static class MoreGamesPanelBuilder
{
    /// <summary>
    /// MenuBuilder.MoreGamesCard hands this out together with the card, so it must stay clear of
    /// the title, which ends at 50 + 40 = 90.
    /// </summary>
    public static readonly Vector2 ListAt = new(0f, 116f);

    public static void Build(MainMenuController menu, Component canvas)
    {
        var panel = FrontArt.Backdrop(canvas, "More games", FrontArt.NightTop.WithAlpha(0.94f), FrontArt.NightBottom.WithAlpha(0.97f));
        // The backdrop takes the pointer, so clicks beside the card don't reach the panels behind
        // it.
        panel.raycastTarget = true;
        // MoreGamesCard looks this child up by the name "Card"; renaming it breaks that lookup.
        var card = HudWidgets.Card(panel, "Card", Anchor.Center, Vector2.Zero, new Vector2(760f, 440f), HudStyle.CardStrong);
        card.cornerRadius = 16f;
        // 32 units narrower than the card, so the strip stops 16 short of each side, where the
        // rounded corners begin.
        Ui.Panel(card, "Accent", Anchor.StretchTop, Vector2.Zero, new Vector2(-32f, 4f), HudStyle.Accent, 2f).raycastTarget = false;
        MenuWidgets.Kicker(card, "QUORVANE STUDIOS", Anchor.TopLeft, new Vector2(40f, 28f), 300f);
        HudStyle.Label(card, "Title", "MORE GAMES", Anchor.TopLeft, new Vector2(40f, 50f), new Vector2(500f, 40f), 32f, TextAlign.Left, UiColor.White, bold: true);
        MenuWidgets.IconButton(card, "Back", "BACK", MenuSymbols.ChevronLeft, Anchor.BottomLeft, new Vector2(40f, -30f), new Vector2(180f, 58f),
            fontSize: 22f, onClick: menu.BackFromMoreGames);
        MenuWidgets.IconButton(card, "Rate", "RATE BREACHPOINT", MenuSymbols.Star, Anchor.BottomRight, new Vector2(-40f, -30f), new Vector2(320f, 58f),
            primary: true, 22f, menu.rateUsOnClick);
        menu.moreGamesObj = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
