/*
 * Builds the main menu's panel under the canvas: a dark scrim, the wordmark, the column of big
 * buttons, the round buttons, the privacy link and the next mission's card. Build stores the panel
 * and the two sound icons on the controller and binds the buttons to the controller's methods, so
 * the controller must exist first. The card's text and progress are set once from the summary and
 * counts passed in; nothing here refreshes them. The panel ends up inactive until showMainMenu
 * activates it.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>The main panel: the wordmark, the big buttons, sound and rate-us, and the next operation's card.</summary>
internal static class MainPanelBuilder
{
    private const float Left = 80f;
    private static readonly Vector2 ButtonSize = new(360f, 56f);

    // As wide as the games list above it.
    private const float CardWidth = 340f;
    /// <summary>
    /// The card's width less a 24-unit inset on each side: 340 - 48 = 292.
    /// </summary>
    private const float CardText = CardWidth - 48f;

    /// <summary>
    /// The cleared count and total come straight from the store and the catalog, so total may be 0
    /// and cleared may exceed it; NextOperation handles both.
    /// </summary>
    public static void Build(MainMenuController menu, Component canvas, MissionSummary next, int cleared, int total, Action privacyPolicy)
    {
        var panel = Ui.Rect(canvas, "Main menu", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        menu.mainMenuParent = panel.gameObject;
        // The scrim fades horizontally from 0.88 opacity to clear, so the text on the left stays
        // readable while the scene shows on the right. It takes no raycasts, as it is only
        // decoration.
        var scrim = Ui.Panel(panel, "Scrim", Anchor.StretchLeft, Vector2.Zero, new Vector2(760f, 0f), FrontArt.NightBottom.WithAlpha(0.88f));
        scrim.gradientColor = FrontArt.NightBottom.WithAlpha(0f);
        scrim.gradientHorizontal = true;
        scrim.raycastTarget = false;

        FrontArt.Wordmark(panel, Anchor.TopLeft, new Vector2(Left, 96f), 60f);
        HudStyle.Label(panel, "Tagline", "STRIKE FIRST.  COME BACK ALIVE.", Anchor.TopLeft, new Vector2(Left + 2f, 178f), new Vector2(500f, 26f), 18f,
            TextAlign.Left, FrontArt.Steel, bold: true);

        var column = Ui.Rect(panel, "Buttons", Anchor.TopLeft, new Vector2(Left, 250f), new Vector2(ButtonSize.X, 340f));
        // The start x is -360 - 40 = -400, which puts the whole 360-wide column beyond the left
        // edge. Both ends share y = 250, so the move is purely horizontal.
        SlideIn(column, from: new Vector2(-ButtonSize.X - 40f, 250f), to: new Vector2(Left, 250f));
        MenuWidgets.IconButton(column, "Play", "PLAY", MenuSymbols.Play, Anchor.TopLeft, Vector2.Zero, new Vector2(ButtonSize.X, 68f), primary: true, 28f,
            menu.nextFromMainMenu);
        // Play is 68 high, so this row starts at 86, leaving a gap of 18. Later rows step by 68: a
        // 56-high button plus a gap of 12.
        MenuWidgets.IconButton(column, "Settings", "SETTINGS", MenuSymbols.Gear, Anchor.TopLeft, new Vector2(0f, 86f), ButtonSize, onClick: menu.settingsOnClick);
        MenuWidgets.IconButton(column, "More games", "MORE GAMES", MenuSymbols.Tiles, Anchor.TopLeft, new Vector2(0f, 154f), ButtonSize, onClick: menu.moreGamesOnClick);
        MenuWidgets.IconButton(column, "Quit", "QUIT", MenuSymbols.Door, Anchor.TopLeft, new Vector2(0f, 222f), ButtonSize, onClick: menu.quitOnClick);

        // The button gets no symbol of its own: the two icons drawn on it next overlap, and
        // setUpSound shows the one that matches the sound setting.
        var sound = HudWidgets.IconButton(panel, "Sound", [], Anchor.BottomLeft, new Vector2(Left, -40f), 56f, menu.soundsBtnOnClick);
        menu.soundsOn = IconGrid.Draw(sound, "On", SymbolArt.Grid, SymbolArt.SpeakerOn, HudStyle.Accent, Anchor.Center, Vector2.Zero, 30f).gameObject;
        menu.soundsOff = IconGrid.Draw(sound, "Off", SymbolArt.Grid, SymbolArt.SpeakerOff, HudStyle.Muted, Anchor.Center, Vector2.Zero, 30f).gameObject;
        HudWidgets.IconButton(panel, "Rate us", MenuSymbols.Star, Anchor.BottomLeft, new Vector2(Left + 72f, -40f), 56f, menu.rateUsOnClick);
        // Above the round buttons, not beside them: there the bottom banner covers it on a 4:3 or 5:4 screen.
        var privacy = Ui.Rect(panel, "Privacy", Anchor.BottomLeft, new Vector2(Left + 4f, -104f), new Vector2(140f, 32f));
        // The link has no background image, so its label has to take the pointer for the Button on
        // the parent rect to be clicked.
        HudStyle.Label(privacy, "Label", "PRIVACY POLICY", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 14f, TextAlign.Left, HudStyle.Muted, bold: true).raycastTarget = true;
        privacy.gameObject.AddComponent<Button>().onClick.AddListener(privacyPolicy);

        NextOperation(panel, next, cleared, total);
        panel.gameObject.SetActive(false);
    }

    // Each time the main menu shows, its buttons slide in from the left edge.
    private static void SlideIn(RectTransform element, Vector2 from, Vector2 to)
    {
        var slide = element.gameObject.AddComponent<UIElementAnimationController>();
        slide.startPos = new System.Numerics.Vector3(from, 0f);
        slide.moveToPos = new System.Numerics.Vector3(to, 0f);
        slide.speed = 0.35f;
        slide.type = Engine.Tweens.Ease.QuartOut;
    }

    // The card has room for a taste of the briefing: its first sentence.
    private static string FirstSentence(string text) => text.IndexOf(". ", StringComparison.Ordinal) is var stop and > 0 ? text[..(stop + 1)] : text;

    private static void NextOperation(RectTransform panel, MissionSummary next, int cleared, int total)
    {
        // Above the bottom banner's row.
        var card = HudWidgets.Card(panel, "Next operation", Anchor.BottomRight, new Vector2(-HudStyle.Margin * 2f, -112f), new Vector2(CardWidth, 176f), HudStyle.CardStrong);
        Ui.Panel(card, "Accent", Anchor.StretchLeft, Vector2.Zero, new Vector2(4f, -2f * HudStyle.CardRadius), HudStyle.Accent, 2f);
        // An empty catalog also satisfies cleared >= total (0 >= 0), so the total > 0 test keeps
        // it from being announced as a finished campaign.
        MenuWidgets.Kicker(card, cleared >= total && total > 0 ? "CAMPAIGN COMPLETE · REPLAY" : $"NEXT OPERATION · MISSION {next.Number}", Anchor.TopLeft, new Vector2(24f, 18f), CardText);
        HudStyle.Label(card, "Title", next.Title, Anchor.TopLeft, new Vector2(24f, 42f), new Vector2(CardText, 34f), 24f, TextAlign.Left, UiColor.White, bold: true);
        var body = HudStyle.Label(card, "Briefing", FirstSentence(next.Briefing), Anchor.TopLeft, new Vector2(24f, 82f), new Vector2(CardText, 48f), 15f, TextAlign.TopLeft, HudStyle.Muted);
        body.wrap = true;
        // The bar is 70 units shorter than the text width, which leaves room for the right-aligned
        // count beside it.
        var progress = Ui.Panel(card, "Progress", Anchor.BottomLeft, new Vector2(24f, -20f), new Vector2(CardText - 70f, 6f), HudStyle.Track, 3f);
        // The cast avoids integer division: 3 of 12 fills 0.25 instead of 0. A total of 0 gives an
        // empty bar without dividing, and the clamp holds the fill at 1 when more levels are
        // marked cleared than exist.
        Ui.Panel(progress, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Accent, 3f).fillAmount = total > 0 ? Math.Clamp(cleared / (float)total, 0f, 1f) : 0f;
        // Capped like the bar: 15 cleared of 12 reads 12/12.
        HudStyle.Label(card, "Count", $"{Math.Min(cleared, total)}/{total}", Anchor.BottomRight, new Vector2(-24f, -12f), new Vector2(80f, 22f), 16f, TextAlign.Right, UiColor.White, bold: true);
    }
}
