/*
 * Assembles the loading screen as an inactive template and returns its root object. BuildTemplate
 * hands the fade group, heading, percentage and bar fill to a Loading component on the root, which
 * drives them from then on: it fades the group in, writes the texts and moves the fill with the
 * load. The tip is picked at build time, and the spinner turns through its own component. In the
 * start scene Loading begins a load by itself once active; in other scenes LoadScene has to be
 * called.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend;

/// <summary>Builds the loading screen: the wordmark over the tactical backdrop, what is loading, the progress bar and a tip.</summary>
public static class LoadingScreenBuilder
{
    private static readonly string[] Tips =
    [
        "Head shots pay 50 Dollars on top of the kill.",
        "Half of the health you finish with is paid as a bonus.",
        "Aim down the sights: the spread tightens and the shots land.",
        "Guns you buy in the shop stay yours for every mission.",
        "A crouched soldier is harder to hit. So are you.",
        "Sprinting runs your stamina down; it comes back once you walk.",
    ];

    /// <summary>
    /// Heading and percentage each take half of this width, spanning -320 to 0 and 0 to 320, so the
    /// text row ends flush with the bar below it.
    /// </summary>
    private const float BarWidth = 640f;

    /// <summary>A full-screen loading screen under <paramref name="parent"/>, hidden: the ads manager copies it onto the scene's canvas for each load.</summary>
    public static GameObject BuildTemplate(Component parent)
    {
        var root = Ui.Rect(parent, "Loading", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var group = Ui.Group(root, alpha: 0f);
        var backdrop = FrontArt.Backdrop(root, "Backdrop", FrontArt.NightTop, FrontArt.NightBottom);
        backdrop.raycastTarget = true; // the screen below is not to be clicked while it loads
        FrontArt.TacticalGrid(root, new UiColor(1f, 1f, 1f, 0.035f));
        FrontArt.Wordmark(root, Anchor.Center, new Vector2(0f, -110f), 64f);

        var loading = root.gameObject.AddComponent<Loading>();
        loading.group = group;
        loading.heading = HudStyle.Label(root, "Heading", "LOADING", Anchor.Center, new Vector2(-BarWidth * 0.25f, 46f), new Vector2(BarWidth * 0.5f, 24f),
            18f, TextAlign.Left, HudStyle.Accent, bold: true);
        loading.LoadingPercentage = HudStyle.Label(root, "Percent", "0 %", Anchor.Center, new Vector2(BarWidth * 0.25f, 46f), new Vector2(BarWidth * 0.5f, 24f),
            18f, TextAlign.Right, UiColor.White, bold: true);
        var track = Ui.Panel(root, "Track", Anchor.Center, new Vector2(0f, 80f), new Vector2(BarWidth, 10f), HudStyle.Track, 5f);
        track.raycastTarget = false;
        loading.LoadingFiller = Ui.Panel(track, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Accent, 5f);
        loading.LoadingFiller.fillAmount = 0f;

        // Picked once per build, from the level and the frame: level 3 at frame 100 gives 103 % 6
        // = 1, the second tip.
        var tip = Tips[(Globals.currentLevelNumber + parent.World.Time.frameCount) % Tips.Length];
        // "TIP" and its line, centred together.
        var tipWidth = TextMeasure.Width(tip, 18f) + 48f;
        var tipRow = Ui.Rect(root, "Tip", Anchor.Bottom, new Vector2(0f, -56f), new Vector2(tipWidth, 30f));
        HudStyle.Label(tipRow, "Label", "TIP", Anchor.Left, Vector2.Zero, new Vector2(40f, 24f), 15f, TextAlign.Left, HudStyle.Accent, bold: true);
        HudStyle.Label(tipRow, "Text", tip, Anchor.Left, new Vector2(48f, 0f), new Vector2(tipWidth, 24f), 18f, TextAlign.Left, HudStyle.Muted);

        var spinner = Ui.Rect(root, "Spinner", Anchor.BottomRight, new Vector2(-48f, -48f), new Vector2(40f, 40f));
        var arc = Ui.Ring(spinner, "Arc", Anchor.Stretch, Vector2.Zero, 40f, 4f, HudStyle.Accent);
        // Under a stretch anchor the size adds to the parent's, so zero makes the ring just fill
        // the 40 by 40 spinner.
        arc.rectTransform.sizeDelta = Vector2.Zero;
        arc.fillMethod = FillMethod.Radial360;
        arc.fillAmount = 0.3f;
        arc.raycastTarget = false;
        spinner.gameObject.AddComponent<Spinner>();

        // Must end up inactive: a live template in the start scene would run Loading.Start and
        // load the main menu by itself.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
