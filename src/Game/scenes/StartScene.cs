/*
 * Builds the opening scene: the time-scale object and the run's services first, then one canvas
 * with a backdrop, two cards, a skip button and a loading screen. Both cards come from their own
 * builders and pass through the same hiding step, so the scene opens on the backdrop alone. The
 * splash component receives the cards, the button and the loading screen as references, and its
 * sequence works on those.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Frontend.Start;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Scenes;

/// <summary>The first scene of the build: makes the long-lived services, shows the publisher's and the game's cards, then loads the menu.</summary>
public static class StartScene
{
    public static void Build(World world, AdsSetup ads)
    {
        new GameObject("Time scale", world).AddComponent<TimeScaleSetter>();
        GameServices.Create(world, ads);

        var canvas = Ui.Canvas("Start");
        FrontArt.Backdrop(canvas, "Backdrop", FrontArt.NightTop, FrontArt.NightBottom);
        FrontArt.TacticalGrid(canvas, new UiColor(1f, 1f, 1f, 0.03f));
        var splash = canvas.gameObject.AddComponent<SplashSequence>();
        splash.publisherCard = PublisherCard(canvas);
        splash.titleCard = TitleCard(canvas);
        // The clear panel stretches over the whole canvas, so a press anywhere counts as skip.
        var skip = Ui.Panel(canvas, "Skip", Anchor.Stretch, Vector2.Zero, Vector2.Zero, UiColor.Clear);
        splash.skipButton = skip.gameObject.AddComponent<Button>();
        splash.loadingScreen = LoadingScreenBuilder.BuildTemplate(canvas).GetComponent<Loading>()!;
        canvas.gameObject.AddComponent<SceneCanvasRegistration>();
    }

    private static CanvasGroup PublisherCard(Canvas canvas)
    {
        var card = Ui.Rect(canvas, "Publisher", Anchor.Center, Vector2.Zero, new Vector2(600f, 300f));
        var mark = Ui.Circle(card, "Mark", Anchor.Center, new Vector2(0f, -50f), 120f, HudStyle.Accent);
        mark.raycastTarget = false;
        // Filled with the backdrop's top colour rather than cut out, so the disc reads as a ring;
        // a change to that colour must reach both places.
        Ui.Circle(mark, "Hole", Anchor.Center, Vector2.Zero, 74f, FrontArt.NightTop).raycastTarget = false;
        // Equal offsets put the bar on the ring's diagonal, about 51 units from the centre (36
        // times the root of 2), and the 45-degree turn slants it to finish the letter Q.
        var tail = Ui.Panel(mark, "Tail", Anchor.Center, new Vector2(36f, 36f), new Vector2(46f, 16f), HudStyle.Accent, 8f);
        tail.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        tail.raycastTarget = false;
        HudStyle.Label(card, "Name", "QUORVANE", Anchor.Center, new Vector2(0f, 62f), new Vector2(600f, 60f), 52f, TextAlign.Center, UiColor.White, bold: true);
        HudStyle.Label(card, "Studios", "S  T  U  D  I  O  S", Anchor.Center, new Vector2(0f, 110f), new Vector2(600f, 30f), 20f, TextAlign.Center, FrontArt.Steel, bold: true);
        return Hidden(card);
    }

    private static CanvasGroup TitleCard(Canvas canvas)
    {
        var card = Ui.Rect(canvas, "Title", Anchor.Center, Vector2.Zero, new Vector2(1000f, 320f));
        FrontArt.Wordmark(card, Anchor.Center, new Vector2(0f, -20f), 96f);
        HudStyle.Label(card, "Tagline", "STRIKE FIRST.  COME BACK ALIVE.", Anchor.Center, new Vector2(0f, 70f), new Vector2(1000f, 34f), 24f, TextAlign.Center, FrontArt.Steel, bold: true);
        return Hidden(card);
    }

    /// <summary>
    /// Leaves the card both fully transparent and inactive, so whoever shows it must activate the
    /// object and also raise the returned group's alpha.
    /// </summary>
    private static CanvasGroup Hidden(RectTransform card)
    {
        var group = Ui.Group(card, alpha: 0f);
        card.gameObject.SetActive(false);
        return group;
    }
}
