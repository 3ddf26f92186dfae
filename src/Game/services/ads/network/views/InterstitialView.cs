/*
 * Shows one house creative full screen and holds back its close button until a countdown has run
 * out. Build makes the whole panel, starts the countdown and hands the picture, download and close
 * buttons, with the store address, to a CustomAd on the same object. Update then lowers the
 * countdown, and ShowCountdown turns it into the ring, the number and the button's state. A press
 * on the unlocked button reaches Close, which passes the news to the callback given to Build.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Services.Ads.Dialogs;
using Breachpoint.Game.Services.Ads.Network.Creatives;
using Breachpoint.Game.Services.Ads.Opening;

namespace Breachpoint.Game.Services.Ads.Network.Views;

/// <summary>
/// A full-screen interstitial over everything: the house ad card of one game, and a close button that
/// unlocks after a short countdown. Runs on real time, so it counts down while the game is frozen.
/// </summary>
public sealed class InterstitialView : Component
{
    private static readonly Vector2 CardSize = new(720f, 560f);
    /// <summary>
    /// 16:9 like the art grid: 382.5 / 90 gives 4.25 units per cell, and 160 × 4.25 = 680. In the
    /// 720-wide card this leaves 20 units on either side, matching the gap above.
    /// </summary>
    private static readonly Vector2 PictureSize = new(680f, 382.5f);
    private const float CloseDiameter = 52f;

    /// <summary>
    /// Seconds left, falling from _total to 0 and held there; the close button unlocks at 0.
    /// </summary>
    public float countdown;
    public Button closeButton = null!;
    public Image countdownRing = null!;
    public Text countdownLabel = null!;
    public GameObject closeIcon = null!;

    private float _total;
    /// <summary>
    /// Set to null once the close has been reported.
    /// </summary>
    private Action? _closed;

    public static InterstitialView Build(Component overlay, HouseCreative creative, string publisher, bool test, float countdownSeconds,
        AddressOpener opener, Action closed)
    {
        var root = AdLook.Backdrop(overlay, "Interstitial", AdLook.FullScreenScrim);
        var view = root.gameObject.AddComponent<InterstitialView>();
        // Both must be set before BuildCloseButton, whose first ShowCountdown divides one by the
        // other.
        view.countdown = view._total = countdownSeconds;
        view._closed = closed;

        HudStyle.Label(root, "Sponsor", $"Sponsored · more from {publisher}", Anchor.TopLeft, new Vector2(HudStyle.Margin, 22f),
            new Vector2(600f, 28f), 18f, color: HudStyle.Muted);
        var card = HudWidgets.Card(root, "Card", Anchor.Center, new Vector2(0f, 12f), CardSize, HudStyle.CardStrong);
        root.gameObject.AddComponent<PanelCard>().card = card.transform;

        var picture = HouseArtView.Draw(card, "Picture", creative, Anchor.Top, new Vector2(0f, 20f), PictureSize, 10f);
        var pictureButton = picture.gameObject.AddComponent<Button>();
        AdLook.Tag(picture, Anchor.TopLeft, new Vector2(12f, 12f), test);
        HudStyle.Label(card, "Title", creative.Title, Anchor.BottomLeft, new Vector2(24f, -92f), new Vector2(420f, 44f), 34f, bold: true);
        HudStyle.Label(card, "Tagline", creative.Tagline, Anchor.BottomLeft, new Vector2(24f, -62f), new Vector2(440f, 26f), 18f, color: HudStyle.Muted);
        HudStyle.Label(card, "Price", "FREE", Anchor.BottomLeft, new Vector2(24f, -34f), new Vector2(200f, 22f), 15f, color: HudStyle.Accent, bold: true);
        var download = HudStyle.Button(card, "Download", "PLAY FREE", Anchor.BottomRight, new Vector2(-24f, -30f), new Vector2(220f, 60f), primary: true, fontSize: 22f);

        // Has to run before the CustomAd is wired, since it creates the closeButton that is handed
        // over there.
        view.BuildCloseButton(root);
        var ad = root.gameObject.AddComponent<CustomAd>();
        ad.gameImage = pictureButton;
        ad.downloadButton = download;
        ad.closeButton = view.closeButton;
        ad.opener = opener;
        // Picture is null for a bundled creative, whose art HouseArtView has already drawn as
        // shapes.
        ad.SetCustomAd(creative.StoreAddress, creative.Picture);
        PanelTweens.PopIn(root.gameObject);
        return view;
    }

    private void BuildCloseButton(Image root)
    {
        var face = Ui.Circle(root, "Close", Anchor.TopRight, new Vector2(-HudStyle.Margin, 18f), CloseDiameter, HudStyle.ButtonFace);
        closeButton = face.gameObject.AddComponent<Button>();
        closeButton.interactable = false;
        countdownRing = Ui.Ring(face, "Countdown", Anchor.Center, Vector2.Zero, CloseDiameter, 3.5f, HudStyle.Accent);
        countdownRing.fillMethod = FillMethod.Radial360;
        countdownRing.fillOrigin = FillOrigin.Top;
        countdownRing.raycastTarget = false;
        countdownLabel = HudStyle.Label(face, "Seconds", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 20f, TextAlign.Center, bold: true);
        closeIcon = IconGrid.Draw(face, "Cross", SymbolArt.Grid, AdLook.Cross, HudStyle.Icon, Anchor.Center, Vector2.Zero, CloseDiameter * 0.5f).gameObject;
        closeIcon.SetActive(false);
        closeButton.onClick.AddListener(Close);
        // Sets the first number and ring before any frame has passed. With a countdown of zero
        // this call is what unlocks the button, because Update returns at once.
        ShowCountdown();
    }

    protected override void Update()
    {
        // Tested before the subtraction, so the frame that reaches 0 still refreshes the display
        // and unlocks the button; later frames have nothing to do.
        if (countdown <= 0f) return;
        countdown = MathF.Max(0f, countdown - Time.unscaledDeltaTime);
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        var done = countdown <= 0f;
        countdownRing.fillAmount = _total > 0f ? countdown / _total : 0f;
        // Rounded up, so 0 is not shown while time remains: with 3 s in total, 2.4 s left reads
        // "3" with the ring at 0.8, and 0.3 s left reads "1".
        countdownLabel.text = done ? "" : MathF.Ceiling(countdown).ToString("0");
        closeIcon.SetActive(done);
        closeButton.interactable = done;
    }

    /// <summary>The player closed the ad (the house ad panel removes itself).</summary>
    private void Close()
    {
        // Cleared before the call, so a second press, or one made from inside the handler, reports
        // nothing.
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }
}
