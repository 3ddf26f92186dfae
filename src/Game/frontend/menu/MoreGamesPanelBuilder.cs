using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>The more-games panel: the publisher's other games (filled once a promotion feed is read) and the way to rate this one.</summary>
internal static class MoreGamesPanelBuilder
{
    public static void Build(MainMenuController menu, Component canvas)
    {
        var panel = FrontArt.Backdrop(canvas, "More games", FrontArt.NightTop.WithAlpha(0.94f), FrontArt.NightBottom.WithAlpha(0.97f));
        panel.raycastTarget = true;
        var card = HudWidgets.Card(panel, "Card", Anchor.Center, Vector2.Zero, new Vector2(760f, 440f), HudStyle.CardStrong);
        card.cornerRadius = 16f;
        Ui.Panel(card, "Accent", Anchor.StretchTop, Vector2.Zero, new Vector2(-32f, 4f), HudStyle.Accent, 2f).raycastTarget = false;
        MenuWidgets.Kicker(card, "QUORVANE STUDIOS", Anchor.TopLeft, new Vector2(40f, 28f), 300f);
        HudStyle.Label(card, "Title", "MORE GAMES", Anchor.TopLeft, new Vector2(40f, 50f), new Vector2(500f, 40f), 32f, TextAlign.Left, UiColor.White, bold: true);
        var list = Ui.Panel(card, "List", Anchor.Top, new Vector2(0f, 112f), new Vector2(680f, 190f), new UiColor(1f, 1f, 1f, 0.05f), 12f);
        IconGrid.Draw(list, "Tiles", SymbolArt.Grid, MenuSymbols.Tiles, HudStyle.Muted, Anchor.Center, new Vector2(0f, -30f), 56f);
        HudStyle.Label(list, "Empty", "THE STUDIO'S OTHER GAMES WILL APPEAR HERE", Anchor.Center, new Vector2(0f, 36f), new Vector2(640f, 24f), 17f,
            TextAlign.Center, HudStyle.Muted, bold: true);
        MenuWidgets.IconButton(card, "Back", "BACK", MenuSymbols.ChevronLeft, Anchor.BottomLeft, new Vector2(40f, -30f), new Vector2(180f, 58f),
            fontSize: 22f, onClick: menu.BackFromMoreGames);
        MenuWidgets.IconButton(card, "Rate", "RATE BREACHPOINT", MenuSymbols.Star, Anchor.BottomRight, new Vector2(-40f, -30f), new Vector2(320f, 58f),
            primary: true, 22f, menu.rateUsOnClick);
        menu.moreGamesObj = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
