/*
 * Builds the menu's pop-ups, each hidden until something shows it. The welcome, quit and
 * flying-amount objects are stored on the controller, while the no-cash panel is returned, because
 * MenuBuilder passes it to the gun shop and moves it in front of the other panels. The flying
 * amount is built after that move, which places it later among the canvas's children than the
 * dialogs.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>The menu's pop-ups: the welcome cash, the quit question, the no-cash panel, and the flying amount of a credit.</summary>
internal static class MenuDialogsBuilder
{
    /// <summary>
    /// The controller pops this panel in a second after the main menu appears, as long as
    /// StartCashAwarded is still 0. The button only calls takeStartCashOnClick; nothing is credited
    /// here.
    /// </summary>
    public static void Welcome(MainMenuController menu, Component canvas)
    {
        var (panel, card) = MenuWidgets.Dialog(canvas, "Welcome", "SIGN-ON BONUS", new Vector2(560f, 360f), HudStyle.Accent);
        HudStyle.Label(card, "Kicker", "WELCOME, RECRUIT", Anchor.StretchTop, new Vector2(0f, 18f), new Vector2(-48f, 20f), 15f, TextAlign.Center, HudStyle.Accent, bold: true);
        var amount = Ui.Rect(card, "Amount", Anchor.Top, new Vector2(0f, 96f), new Vector2(300f, 80f));
        MenuWidgets.Coin(amount, Anchor.Left, new Vector2(20f, 0f), 64f);
        HudStyle.Label(amount, "Value", "+" + Wallet300, Anchor.Left, new Vector2(100f, 0f), new Vector2(200f, 76f), 64f, TextAlign.Left, HudStyle.Accent, bold: true);
        MenuWidgets.Body(card, "Command has wired you a bonus. Spend it in the armory before your first deployment.", 190f);
        MenuWidgets.IconButton(card, "Take", "TAKE $" + Wallet300, MenuSymbols.Coin, Anchor.Bottom, new Vector2(0f, -30f), new Vector2(280f, 60f), primary: true,
            onClick: menu.takeStartCashOnClick);
        menu.welcomeMsgObj = panel;
    }

    /// <summary>
    /// The large amount and the button caption both read this, so they follow WelcomeCash together
    /// when that constant changes.
    /// </summary>
    private static string Wallet300 => Core.Wallet.Format(MainMenuController.WelcomeCash);

    public static void Quit(MainMenuController menu, Component canvas)
    {
        var (panel, card) = MenuWidgets.Dialog(canvas, "Quit", "LEAVE THE FIELD?", new Vector2(520f, 270f), HudStyle.Danger);
        MenuWidgets.Body(card, "Your progress, Dollars and guns are saved.", 100f, 30f).alignment = TextAlign.Top;
        // Two 200-wide buttons centred at -112 and 112 leave a gap of 24 between them. Staying is
        // the primary, highlighted choice.
        MenuWidgets.TextButton(card, "No", "STAY", Anchor.Bottom, new Vector2(-112f, -30f), new Vector2(200f, 58f), menu.NoBtn, primary: true);
        MenuWidgets.TextButton(card, "Yes", "QUIT", Anchor.Bottom, new Vector2(112f, -30f), new Vector2(200f, 58f), menu.YesButtonClick);
        menu.QuuitPannel = panel;
    }

    /// <summary>
    /// Returns the component instead of the panel object, so the caller can reach both the panel
    /// and its behaviour.
    /// </summary>
    public static NoCahPanel NoCash(Component canvas)
    {
        var (panel, card) = MenuWidgets.Dialog(canvas, "No cash", "NOT ENOUGH DOLLARS", new Vector2(560f, 330f), HudStyle.Danger);
        var effect = Ui.Rect(card, "Attention", Anchor.Top, new Vector2(0f, 84f), new Vector2(80f, 80f));
        MenuWidgets.Coin(effect, Anchor.Center, Vector2.Zero, 64f);
        var pulse = Ui.Ring(effect, "Pulse", Anchor.Center, Vector2.Zero, 84f, 3f, HudStyle.Danger);
        pulse.raycastTarget = false;
        pulse.gameObject.AddComponent<LevelBtnAnimationController>();
        // The amount is literal text here and in the button caption below, while the credit uses
        // RewardedVideoCash; change all three together.
        MenuWidgets.Body(card, "Finish missions to earn more, or watch a short video for $100.", 176f, 50f);
        // The dialog starts hidden, so OnEnable does not run here but at the first showing. By
        // then the two buttons it binds have been assigned below; on an active panel it would meet
        // null fields.
        var no = panel.AddComponent<NoCahPanel>();
        // No listener is given to either button, since NoCahPanel binds them itself in OnEnable.
        no.backBtn = MenuWidgets.TextButton(card, "Back", "BACK", Anchor.Bottom, new Vector2(-150f, -30f), new Vector2(200f, 58f), null);
        no.watchVideoBtn = MenuWidgets.IconButton(card, "Watch video", "WATCH  +$100", MenuSymbols.Film, Anchor.Bottom, new Vector2(110f, -30f),
            new Vector2(260f, 58f), primary: true, 22f);
        no.noCashEffect = effect.gameObject;
        return no;
    }

    /// <summary>The amount that flies to the currency box when Dollars are credited; centred, hidden until used.</summary>
    public static void FlyingAmount(MainMenuController menu, Component canvas)
    {
        var holder = Ui.Rect(canvas, "Credit", Anchor.Center, Vector2.Zero, new Vector2(260f, 70f));
        // The controller finds this text as the first label inside the holder, so don't put
        // another label before it.
        var label = HudStyle.Label(holder, "Amount", "+0", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 54f, TextAlign.Center, HudStyle.Accent, bold: true);
        label.outline = true;
        label.outlineColor = FrontArt.NightBottom;
        holder.gameObject.SetActive(false);
        menu.currencyToAdObj = holder.gameObject;
    }
}
