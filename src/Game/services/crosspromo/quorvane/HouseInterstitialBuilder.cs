using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Services.Ads.Network.Views;

namespace Breachpoint.Game.Services.CrossPromo.Quorvane;

/// <summary>
/// Builds the house interstitial's templates: full screen over a dark scrim, a card with the game's screenshot and a
/// row with its icon, title, account, stars and download button. The bottom layout has the row under the screenshot,
/// the top layout above it. The card keeps clear of the edge banners; the exit button sits in the top-right corner
/// in both and always works.
/// </summary>
public static class HouseInterstitialBuilder
{
    public static readonly Vector2 CardSize = new(720f, 520f);
    public static readonly Vector2 SplashSize = new(640f, 360f);
    private const float RowHeight = 120f;
    private const float IconSize = 100f;
    private const float ExitDiameter = 52f;

    /// <summary>An inactive template under <paramref name="parent"/>; copies of it are the house interstitials.</summary>
    public static GameObject BuildTemplate(Component parent, HouseLayout layout)
    {
        var top = layout == HouseLayout.Top;
        var root = AdLook.Backdrop(parent, top ? "MoreGamesInterstitialTop" : "MoreGamesInterstitialBottom", AdLook.FullScreenScrim);
        HudStyle.Label(root, "Caption", "YOU MIGHT ALSO LIKE", Anchor.TopLeft, new Vector2(HudStyle.Margin, 30f), new Vector2(260f, 24f), 16f,
            color: HudStyle.Muted, bold: true);

        var card = HudWidgets.Card(root, "Card", Anchor.Center, new Vector2(0f, 0f), CardSize, HudStyle.CardStrong);
        Ui.Panel(card, "Accent", top ? Anchor.StretchTop : Anchor.StretchBottom, Vector2.Zero, new Vector2(-2f * HudStyle.CardRadius, 4f), HudStyle.Accent, 2f);
        var splash = HouseAdParts.Splash(card, top ? Anchor.Bottom : Anchor.Top, new Vector2(0f, top ? -20f : 20f), SplashSize);
        var row = Ui.Rect(card, "Details", top ? Anchor.StretchTop : Anchor.StretchBottom, new Vector2(0f, top ? 10f : -10f), new Vector2(-40f, RowHeight));
        var icon = HouseAdParts.Icon(row, Anchor.Left, Vector2.Zero, IconSize);
        var title = HudStyle.Label(row, "Title", "", Anchor.TopLeft, new Vector2(120f, 12f), new Vector2(300f, 40f), 30f, bold: true);
        var account = HudStyle.Label(row, "Account", "", Anchor.TopLeft, new Vector2(120f, 52f), new Vector2(300f, 24f), 18f, color: HudStyle.Muted);
        var stars = HouseAdParts.Stars(row, Anchor.TopLeft, new Vector2(120f, 82f), 24f);
        var download = HudStyle.Button(row, "Download", "DOWNLOAD", Anchor.Right, Vector2.Zero, new Vector2(200f, 60f), primary: true, fontSize: 22f);

        var exit = Ui.Circle(root, "Exit", Anchor.TopRight, new Vector2(-HudStyle.Margin, 18f), ExitDiameter, HudStyle.ButtonFace);
        IconGrid.Draw(exit, "Cross", SymbolArt.Grid, AdLook.Cross, HudStyle.Icon, Anchor.Center, Vector2.Zero, ExitDiameter * 0.5f);
        var exitButton = exit.gameObject.AddComponent<Button>();

        root.gameObject.AddComponent<PanelCard>().card = card.transform;
        HouseAdParts.Content(root.gameObject, account, title, icon, splash, stars, download, exitButton);
        return root.gameObject;
    }
}
