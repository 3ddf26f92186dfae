using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Services.Ads.Network.Views;

namespace Breachpoint.Game.Services.CrossPromo.Quorvane;

/// <summary>
/// Builds the house interstitial's templates: full screen over a dark scrim, the game's screenshot large and a card
/// with its icon, title, account, stars and download button. The bottom layout has the card under the screenshot,
/// the top layout above it. The exit button sits in the top-right corner in both and always works.
/// </summary>
public static class HouseInterstitialBuilder
{
    public static readonly Vector2 SplashSize = new(704f, 396f);
    public static readonly Vector2 CardSize = new(704f, 190f);
    private const float ExitDiameter = 52f;
    private const float IconSize = 150f;

    /// <summary>An inactive template under <paramref name="parent"/>; copies of it are the house interstitials.</summary>
    public static GameObject BuildTemplate(Component parent, HouseLayout layout)
    {
        var root = AdLook.Backdrop(parent, layout == HouseLayout.Top ? "MoreGamesInterstitialTop" : "MoreGamesInterstitialBottom", AdLook.FullScreenScrim);
        var top = layout == HouseLayout.Top;
        HudStyle.Label(root, "Caption", "YOU MIGHT ALSO LIKE", Anchor.TopLeft, new Vector2(HudStyle.Margin, 30f), new Vector2(260f, 24f), 16f,
            color: HudStyle.Muted, bold: true);

        var splash = HouseAdParts.Splash(root, top ? Anchor.Bottom : Anchor.Top, new Vector2(0f, top ? -40f : 64f), SplashSize);
        var card = HudWidgets.Card(root, "Card", top ? Anchor.Top : Anchor.Bottom, new Vector2(0f, top ? 24f : -24f), CardSize, HudStyle.CardStrong);
        Ui.Panel(card, "Accent", top ? Anchor.StretchBottom : Anchor.StretchTop, Vector2.Zero, new Vector2(-2f * HudStyle.CardRadius, 4f), HudStyle.Accent, 2f);
        var icon = HouseAdParts.Icon(card, Anchor.Left, new Vector2(20f, 0f), IconSize);
        var title = HudStyle.Label(card, "Title", "", Anchor.TopLeft, new Vector2(192f, 30f), new Vector2(270f, 44f), 32f, bold: true);
        var account = HudStyle.Label(card, "Account", "", Anchor.TopLeft, new Vector2(192f, 78f), new Vector2(270f, 24f), 18f, color: HudStyle.Muted);
        var stars = HouseAdParts.Stars(card, Anchor.TopLeft, new Vector2(192f, 116f), 30f);
        var download = HudStyle.Button(card, "Download", "DOWNLOAD", Anchor.Right, new Vector2(-24f, 0f), new Vector2(200f, 64f), primary: true, fontSize: 22f);

        var exit = Ui.Circle(root, "Exit", Anchor.TopRight, new Vector2(-HudStyle.Margin, 18f), ExitDiameter, HudStyle.ButtonFace);
        IconGrid.Draw(exit, "Cross", SymbolArt.Grid, AdLook.Cross, HudStyle.Icon, Anchor.Center, Vector2.Zero, ExitDiameter * 0.5f);
        var exitButton = exit.gameObject.AddComponent<Button>();

        root.gameObject.AddComponent<PanelCard>().card = card.transform;
        HouseAdParts.Content(root.gameObject, account, title, icon, splash, stars, download, exitButton);
        return root.gameObject;
    }
}
