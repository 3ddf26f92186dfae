/*
 * Builds the menu's top bar under the canvas and hands the parts that change later back to the
 * menu controller: the bar's transform, the two number labels, the currency box and its coin
 * burst. The bar is placed at the controller's hidden position, so building it does not bring it
 * into view. Both numbers read "0" until something writes to the stored labels.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Assets;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>The bar across the top: the wordmark, the score and the balance in its currency box with the coin burst.</summary>
internal static class TopBarBuilder
{
    public const float Height = 76f;
    private static readonly UiColor ChipFace = new(1f, 1f, 1f, 0.08f);

    public static void Build(MainMenuController menu, Component canvas)
    {
        var bar = Ui.Panel(canvas, "Top bar", Anchor.StretchTop, MainMenuController.TopBarHidden, new Vector2(0f, Height), HudStyle.CardStrong);
        bar.gradientColor = HudStyle.Card.WithAlpha(0.55f);
        // A decorative line along the bottom edge; it takes no raycasts, so it cannot catch a
        // click.
        Ui.Panel(bar, "Rule", Anchor.StretchBottom, Vector2.Zero, new Vector2(0f, 2f), HudStyle.AccentDim).raycastTarget = false;
        menu.topBar = bar.rectTransform;

        var currency = Ui.Panel(bar, "Currency", Anchor.Right, new Vector2(-HudStyle.Margin, 0f), new Vector2(200f, 48f), ChipFace, 24f);
        MenuWidgets.Coin(currency, Anchor.Left, new Vector2(9f, 0f), 32f);
        menu.totalDollarsText = HudStyle.Label(currency, "Dollars", "0", Anchor.Right, new Vector2(-20f, 0f), new Vector2(140f, 40f), 26f, TextAlign.Right, UiColor.White, bold: true);
        menu.currencyParent = currency.gameObject;
        // The burst sits on a zero-sized rect at the box's centre, while its sound source is added
        // to the currency box itself.
        var burst = Ui.Rect(currency, "Coin burst", Anchor.Center, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<CoinBurst>();
        burst.sound = SoundSources.Add(currency.gameObject, "coin");
        menu.spendCurrenyParticles = burst;

        // 214 is the currency box's width of 200 plus a gap of 14, so widening that box means
        // changing this offset too.
        var score = Ui.Panel(bar, "Score", Anchor.Right, new Vector2(-HudStyle.Margin - 214f, 0f), new Vector2(140f, 48f), ChipFace, 24f);
        IconGrid.Draw(score, "Star", SymbolArt.Grid, MenuSymbols.Star, HudStyle.Accent, Anchor.Left, new Vector2(12f, 0f), 28f);
        menu.totalScoreText = HudStyle.Label(score, "Score", "0", Anchor.Right, new Vector2(-20f, 0f), new Vector2(80f, 40f), 24f, TextAlign.Right, UiColor.White, bold: true);
    }
}
