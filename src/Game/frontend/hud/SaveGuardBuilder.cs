using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>Puts a <see cref="SaveGuard"/> with its notice and quit dialog on a canvas above everything else of the scene.</summary>
public static class SaveGuardBuilder
{
    public const int CanvasSortOrder = 100;
    private static readonly Vector2 NoticeSize = new(320f, 40f);

    // At the bottom the card sits a little left of the middle, clear of the right thumb's controls.
    private static readonly Vector2 BottomNoticeAt = new(-40f, -16f);
    private static readonly Vector2 TopNoticeAt = new(0f, 24f);
    private static readonly Vector2 DialogCard = new(600f, 320f);

    /// <summary>
    /// <paramref name="noticeAt"/> is the screen edge whose middle shows the notice: <see cref="Anchor.Top"/> or
    /// <see cref="Anchor.Bottom"/>, whichever the scene keeps free of banners and controls.
    /// </summary>
    public static SaveGuard Build(Anchor noticeAt)
    {
        var canvas = Ui.Canvas("Save status", CanvasSortOrder);
        var guard = canvas.gameObject.AddComponent<SaveGuard>();
        guard.notice = Notice(canvas, noticeAt);
        (guard.quitDialog, guard.quitDialogBody) = QuitDialog(canvas, guard);
        return guard;
    }

    private static GameObject Notice(Component canvas, Anchor at)
    {
        var card = HudWidgets.Card(canvas, "Unsaved notice", at, at == Anchor.Bottom ? BottomNoticeAt : TopNoticeAt, NoticeSize);
        card.raycastTarget = false;
        var dot = Ui.Circle(card, "Dot", Anchor.Left, new Vector2(18f, 0f), 10f, HudStyle.Accent);
        dot.raycastTarget = false;
        HudStyle.Label(card, "Text", SaveGuard.NoticeText, Anchor.Stretch, new Vector2(14f, 0f), new Vector2(-36f, 0f), 17f, TextAlign.Center);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    private static (GameObject panel, Text body) QuitDialog(Component canvas, SaveGuard guard)
    {
        var (panel, card) = HudWidgets.ModalPanel(canvas, "Unsaved quit dialog", DialogCard);
        card.transform.Find("Accent")!.GetComponent<Image>()!.color = HudStyle.Danger;
        HudWidgets.Heading(card, "PROGRESS NOT SAVED", 36f, HudStyle.Danger, 36f);
        var body = HudStyle.Label(card, "Body", "", Anchor.StretchTop, new Vector2(0f, 100f), new Vector2(-64f, 110f), 20f, TextAlign.Top, HudStyle.Muted);
        body.wrap = true;
        HudStyle.Button(card, "Quit anyway", "QUIT ANYWAY", Anchor.Bottom, new Vector2(-130f, -32f), new Vector2(230f, 58f))
            .onClick.AddListener(guard.quitAnywayOnClick);
        HudStyle.Button(card, "Retry", "RETRY", Anchor.Bottom, new Vector2(130f, -32f), new Vector2(230f, 58f), primary: true)
            .onClick.AddListener(guard.retryOnClick);
        return (panel, body);
    }
}
