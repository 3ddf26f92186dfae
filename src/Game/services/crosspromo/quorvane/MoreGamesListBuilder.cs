/*
 * Assembles the card and wires a MoreGames_MainMenu onto it, together with one hidden item
 * template. At run time that component copies the template once per game whose icon has arrived
 * and slides one copy at a time into the items area.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Services.CrossPromo.Quorvane;

/// <summary>
/// Builds the rotating more-games list as a card for any menu to host: a heading, the place the games slide into,
/// and a line that says what is happening while there is no game to show.
/// </summary>
public static class MoreGamesListBuilder
{
    public static readonly Vector2 PanelSize = new(340f, 172f);
    /// <summary>
    /// Leaves 12 units at each side of the panel (340 - 316 = 24) and, with the 12 below, 48 above
    /// for the heading, which ends at 36.
    /// </summary>
    public static readonly Vector2 ItemSize = new(316f, 112f);

    public static MoreGames_MainMenu Build(Component parent, Anchor anchor, Vector2 position, float swipeTime = 10f)
    {
        var panel = HudWidgets.Card(parent, "More games", anchor, position, PanelSize);
        HudStyle.Label(panel, "Heading", "MORE GAMES", Anchor.TopLeft, new Vector2(16f, 12f), new Vector2(300f, 24f), 16f, color: HudStyle.Accent, bold: true);
        var items = Ui.Rect(panel, "Items", Anchor.Bottom, new Vector2(0f, -12f), ItemSize);
        // Shares the items' rectangle, so the text stands exactly where games will appear;
        // ShowItems hides it once there is a game, or rewrites it when there is none.
        var status = HudStyle.Label(panel, "Status", "Finding games…", Anchor.Bottom, new Vector2(0f, -12f), ItemSize, 18f, TextAlign.Center, HudStyle.Muted);

        var list = panel.gameObject.AddComponent<MoreGames_MainMenu>();
        list.itemsParent = items;
        // The template lives under the same parent as its copies, and the list needs it set before
        // its Start coroutine begins adding games.
        list.itemTemplate = BuildItemTemplate(items);
        list.statusText = status;
        list.swipeTime = swipeTime;
        return list;
    }

    private static GameObject BuildItemTemplate(RectTransform parent)
    {
        var card = Ui.Panel(parent, "Game", Anchor.Stretch, Vector2.Zero, Vector2.Zero, new UiColor(1f, 1f, 1f, 0.06f), 10f);
        var icon = HouseAdParts.Icon(card, Anchor.Left, new Vector2(10f, 0f), 92f);
        var title = HudStyle.Label(card, "Title", "", Anchor.TopLeft, new Vector2(114f, 14f), new Vector2(190f, 52f), 20f, bold: true);
        title.wrap = true;
        var play = HudStyle.Button(card, "Download", "PLAY", Anchor.BottomRight, new Vector2(-12f, -12f), new Vector2(96f, 38f), primary: true, fontSize: 17f);
        var item = card.gameObject.AddComponent<MoreGamesList>();
        (item.title, item.icon, item.Download) = (title, icon, play);
        // Kept inactive so the blank template is not displayed as a game; the rotation activates
        // only filled copies.
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
