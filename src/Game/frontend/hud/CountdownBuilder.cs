using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>
/// The countdown card at the top of the screen (<c>timerObj</c>). It sits on the canvas beside the HUD rather than
/// in it: a hostage countdown runs with the hint panel up and the HUD hidden.
/// </summary>
internal static class CountdownBuilder
{
    public static void Build(UIController ui, Component canvas, GameController gc)
    {
        // Under the top banner and clear of the ammunition card beside it.
        var card = HudWidgets.Card(canvas, "Countdown", Anchor.Top, new Vector2(0f, HudLayout.UnderBanner), new Vector2(480f, 52f));
        var text = HudStyle.Label(card, "Text", "", Anchor.Stretch, new Vector2(20f, 0f), new Vector2(-64f, 0f), 24f, TextAlign.Center, HudStyle.Danger, bold: true);
        text.wrap = true;
        text.minFontSize = 14f; // a long suffix shrinks to stay on the card
        var warning = Ui.Circle(card, "Warning", Anchor.Left, new Vector2(12f, 0f), 32f, HudStyle.Danger);
        HudStyle.Label(warning, "Mark", "!", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 24f, TextAlign.Center, bold: true);
        warning.gameObject.AddComponent<WarningAnimationController>();
        foreach (var image in card.GetComponentsInChildren<Image>(includeInactive: true)) image.raycastTarget = false;
        card.gameObject.SetActive(false);
        var timer = card.gameObject.AddComponent<TimerController>();
        timer.timerText = text;
        timer.gc = gc;
        ui.timerObj = card.gameObject;
    }
}
