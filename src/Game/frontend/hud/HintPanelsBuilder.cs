/*
 * Builds three separate pieces on the mission canvas and stores their objects and labels on the
 * UIController, which shows and fills them later. The hint menu is a two-step panel: a reveal
 * button, then a detail card with the hint text, both reporting clicks to the GameController. The
 * timed pop-up has no button, and the flash-bang instructions are a modal panel whose button
 * reports to the UIController instead. All three start hidden.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>The hint panel (button and detail), the timed hint pop-up and the flash-bang instructions.</summary>
internal static class HintPanelsBuilder
{
    public static void Build(UIController ui, Component canvas, GameController gc)
    {
        // Canvas children draw in creation order, so the flash-bang panel, added last, covers the
        // other two.
        HintMenu(ui, canvas, gc);
        HintsPopUp(ui, canvas);
        FlashBangInstructions(ui, canvas);
    }

    private static void HintMenu(UIController ui, Component canvas, GameController gc)
    {
        // The reveal button starts at 104 + 66 = 170, and the countdown card ends at 104 + 52 =
        // 156, which leaves 14 between them.
        var menu = Ui.Rect(canvas, "Hint menu", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        ui.hintMenuParent = menu.gameObject;
        // Under the countdown card that comes up with it, where the detonate button sits on a bomb mission.
        var reveal = HudStyle.Button(menu, "Hint", "SHOW HINT", Anchor.Top, new Vector2(0f, HudLayout.UnderBanner + 66f), new Vector2(220f, 56f), primary: true);
        reveal.onClick.AddListener(gc.showHintOnClick);
        HudWidgets.KeyedBy(reveal, DesktopAction.Confirm);
        ui.hintBtnObj = reveal.gameObject;

        var detail = HudWidgets.Card(menu, "Hint detail", Anchor.Center, Vector2.Zero, new Vector2(560f, 260f), HudStyle.CardStrong);
        HudWidgets.Heading(detail, "HINT", 24f, HudStyle.Accent, 30f);
        // The negative width is taken off the card's: 560 - 60 = 500. The text runs from 78 to 168
        // and the button starts at 260 - 24 - 54 = 182, so a taller text box would soon run into
        // it.
        var text = HudStyle.Label(detail, "Text", "", Anchor.StretchTop, new Vector2(0f, 78f), new Vector2(-60f, 90f), 21f, TextAlign.Top);
        text.wrap = true;
        text.minFontSize = 12f; // the longest allowed hint still fits above the button
        ui.hintDetailLabel = text;
        var gotIt = HudStyle.Button(detail, "Got it", "GOT IT", Anchor.Bottom, new Vector2(0f, -24f), new Vector2(200f, 54f), primary: true);
        gotIt.onClick.AddListener(gc.hintGotItOnClick);
        HudWidgets.KeyedBy(gotIt, DesktopAction.Confirm);
        // The detail card has its own hidden state inside the menu. Activating the menu alone
        // brings up only the reveal button; the hint is seen once both are active.
        detail.gameObject.SetActive(false);
        ui.hintDeatilObj = detail.gameObject;
        menu.gameObject.SetActive(false);
    }

    private static void HintsPopUp(UIController ui, Component canvas)
    {
        var toast = HudWidgets.Card(canvas, "Hint pop-up", Anchor.Top, new Vector2(0f, 92f), new Vector2(520f, 84f), HudStyle.CardStrong);
        // The strip is 84 - 20 = 64 high, and a radius of half its width rounds its ends.
        Ui.Panel(toast, "Accent", Anchor.StretchLeft, new Vector2(0f, 0f), new Vector2(5f, -20f), HudStyle.Accent, 2.5f);
        ui.hintTitleText = HudStyle.Label(toast, "Title", "", Anchor.StretchTop, new Vector2(8f, 10f), new Vector2(-56f, 24f), 18f, TextAlign.Left, HudStyle.Accent, bold: true);
        ui.hintTitleText.wrap = true;
        // Titles and texts of the longest allowed lengths shrink to stay on the card.
        ui.hintTitleText.minFontSize = 12f;
        // Title and description share the 84-high card: 10 to 34 for the title, 38 to 78 here.
        var body = HudStyle.Label(toast, "Description", "", Anchor.StretchTop, new Vector2(8f, 38f), new Vector2(-56f, 40f), 17f);
        body.wrap = true;
        body.minFontSize = 10f;
        ui.hintsDescriptionText = body;
        toast.gameObject.SetActive(false);
        ui.hintsPopUp = toast.gameObject;
    }

    private static void FlashBangInstructions(UIController ui, Component canvas)
    {
        // ModalPanel returns the panel already hidden, so no SetActive(false) is needed here as it
        // is for the other two.
        var (panel, card) = HudWidgets.ModalPanel(canvas, "Flash-bang instructions", new Vector2(560f, 330f));
        HudWidgets.Heading(card, "FLASHBANG", 28f, HudStyle.Accent, 34f);
        IconGrid.Draw(card, "Icon", SymbolArt.Grid, SymbolArt.Flashbang, HudStyle.Icon, Anchor.Top, new Vector2(0f, 84f), 70f);
        var text = HudStyle.Label(card, "Text", "Tap the flashbang, then fire to throw it. It blinds the enemies for a few seconds.",
            Anchor.StretchTop, new Vector2(0f, 166f), new Vector2(-70f, 60f), 20f, TextAlign.Top);
        text.wrap = true;
        var gotIt = HudStyle.Button(card, "Got it", "GOT IT", Anchor.Bottom, new Vector2(0f, -24f), new Vector2(200f, 54f), primary: true);
        gotIt.onClick.AddListener(ui.gotFlashBangInstructions);
        HudWidgets.KeyedBy(gotIt, DesktopAction.Confirm);
        ui.flashBangInstructionPopup = panel;
    }
}
