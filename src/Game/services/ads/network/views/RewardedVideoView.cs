/*
 * Plays a still picture as a timed video and reports one result, completed or skipped. Build lays
 * out the panel and starts the picture's tweens, while Update advances elapsed towards duration
 * and Show redraws the bar and the time left. Reaching the end swaps the skip button for the
 * reward card and reports completion, but the panel stays until CLOSE destroys it. Skip reports
 * and destroys the panel in one go. Both ways out go through Finish, which lets a single result
 * through.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Tweens;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Services.Ads.Network.Creatives;

namespace Breachpoint.Game.Services.Ads.Network.Views;

/// <summary>
/// The rewarded video as a full-screen panel: the game's picture slowly pushing in as the "video", a progress bar
/// and the time left, and a skip button. Watched to the end it reports completed and offers to close; skipped it
/// reports skipped and goes. Runs on real time.
/// </summary>
public sealed class RewardedVideoView : Component
{
    /// <summary>
    /// Final scale of the picture: 1280 × 720 grows to 1433.6 × 806.4.
    /// </summary>
    private const float PushIn = 1.12f;
    /// <summary>
    /// The picture starts this far right of centre and ends as far left, 80 units of travel in all.
    /// </summary>
    private const float Drift = 40f;
    private static readonly UiColor Band = new(0f, 0f, 0f, 0.62f);

    public float duration;
    public float elapsed;
    public Image progressFill = null!;
    public Text timeLeftLabel = null!;
    public Button skipButton = null!;
    public GameObject rewardCard = null!;

    /// <summary>
    /// Holds the callback until a result has been reported, then null.
    /// </summary>
    private Action<RewardVideoResults>? _finished;

    /// <summary>
    /// Update caps elapsed at duration, so the two are equal once the video has played out.
    /// </summary>
    public bool isComplete => elapsed >= duration;

    public static RewardedVideoView Build(Component overlay, HouseCreative creative, bool test, float seconds, Action<RewardVideoResults> finished)
    {
        var root = AdLook.Backdrop(overlay, "Rewarded video", UiColor.Black);
        var view = root.gameObject.AddComponent<RewardedVideoView>();
        view.duration = seconds;
        view._finished = finished;

        // The picture fills the screen at 16:9 and pushes in over the whole video.
        var picture = HouseArtView.Draw(root, "Video", creative, Anchor.Center, new Vector2(Drift, 0f), new Vector2(1280f, 720f));
        picture.raycastTarget = false;
        // Both tweens last as long as the video and ignore time scale, as the elapsed clock does,
        // so picture and progress bar end together even while the game is frozen.
        Tween.Scale(picture.transform, PushIn, seconds).SetEase(Ease.Linear).SetUnscaled();
        Tween.MoveAnchored(picture.rectTransform, new Vector2(-Drift, 0f), seconds).SetEase(Ease.SineInOut).SetUnscaled();

        var top = Ui.Panel(root, "Top band", Anchor.StretchTop, Vector2.Zero, new Vector2(0f, 72f), Band);
        AdLook.Tag(top, Anchor.Left, new Vector2(HudStyle.Margin, 0f), test);
        // The offset clears the ad tag by 12 units: the tag is 62 wide for a test ad (62 + 12 =
        // 74) and 30 otherwise (30 + 12 = 42). A change to the widths in AdLook.Tag has to be
        // followed here.
        view.timeLeftLabel = HudStyle.Label(top, "Time left", "", Anchor.Left, new Vector2(HudStyle.Margin + (test ? 74f : 42f), 0f),
            new Vector2(360f, 30f), 20f, bold: true);
        view.skipButton = HudStyle.Button(top, "Skip", "SKIP", Anchor.Right, new Vector2(-HudStyle.Margin, 0f), new Vector2(120f, 44f), fontSize: 18f);
        view.skipButton.onClick.AddListener(view.Skip);

        var bottom = Ui.Panel(root, "Bottom band", Anchor.StretchBottom, Vector2.Zero, new Vector2(0f, 120f), Band);
        HudStyle.Label(bottom, "Title", creative.Title, Anchor.TopLeft, new Vector2(HudStyle.Margin, 18f), new Vector2(700f, 40f), 32f, bold: true);
        HudStyle.Label(bottom, "Tagline", creative.Tagline, Anchor.TopLeft, new Vector2(HudStyle.Margin, 58f), new Vector2(700f, 26f), 18f, color: HudStyle.Muted);
        // The negative width insets the stretched track by one HUD margin at either end.
        var track = Ui.Panel(bottom, "Progress", Anchor.StretchBottom, new Vector2(0f, -18f), new Vector2(-2f * HudStyle.Margin, 8f), HudStyle.Track, 4f);
        view.progressFill = Ui.Panel(track, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Accent, 4f);
        view.progressFill.fillAmount = 0f;

        view.rewardCard = RewardCard(root, view);
        // Fills in the label before the first Update; progressFill and timeLeftLabel must exist by
        // now.
        view.Show();
        return view;
    }

    private static GameObject RewardCard(Image root, RewardedVideoView view)
    {
        var (panel, card) = HudWidgets.ModalPanel(root, "Reward earned", new Vector2(460f, 280f));
        Ui.Circle(card, "Badge", Anchor.Top, new Vector2(0f, 34f), 76f, HudStyle.Health).raycastTarget = false;
        IconGrid.Draw(card, "Check", SymbolArt.Grid, SymbolArt.Check, UiColor.White, Anchor.Top, new Vector2(0f, 48f), 48f);
        HudWidgets.Heading(card, "REWARD EARNED", 126f, size: 32f);
        // Only removes the panel, as the result was already reported when the video ended.
        HudStyle.Button(card, "Close", "CLOSE", Anchor.Bottom, new Vector2(0f, -28f), new Vector2(220f, 58f), primary: true)
            .onClick.AddListener(() => Objects.Destroy(view.gameObject));
        return panel;
    }

    protected override void Update()
    {
        if (isComplete) return;
        elapsed = MathF.Min(duration, elapsed + Time.unscaledDeltaTime);
        Show();
        // Passed just on the frame that crosses the end, since later frames stop at the check
        // above. The skip button goes first, then the card appears, and the handlers run last with
        // the panel in its final state.
        if (!isComplete) return;
        skipButton.gameObject.SetActive(false);
        PanelTweens.PopIn(rewardCard);
        Finish(RewardVideoResults.Completed);
    }

    private void Show()
    {
        progressFill.fillAmount = duration > 0f ? elapsed / duration : 1f;
        // Rounded up, so the text changes to "Reward earned" at the very end: of 15 s, 14.5 s
        // elapsed still reads 1 s, and 15 s elapsed gives 0.
        var left = (int)MathF.Ceiling(duration - elapsed);
        timeLeftLabel.text = left > 0 ? $"Reward in {left} s" : "Reward earned";
    }

    /// <summary>Leaves before the end: no reward.</summary>
    public void Skip()
    {
        // After completion a skip must neither report nor remove the panel, which now shows the
        // reward card.
        if (isComplete) return;
        // Reported before the panel is destroyed, so LocalAdNetwork.IsShowingFullScreen is still
        // true while the handlers run.
        Finish(RewardVideoResults.Skipped);
        Objects.Destroy(gameObject);
    }

    private void Finish(RewardVideoResults result)
    {
        // Emptied before the call, so a handler that leads back here cannot cause a second report.
        var finished = _finished;
        _finished = null;
        finished?.Invoke(result);
    }
}
