/*
 * Builds four modal panels that end a mission and stores them in UIController, which owns them
 * from then on. The mission-complete panel has its own layout, with its parts created inactive so
 * that they can be revealed one by one. The other three come from the shared EndPanel and differ
 * only in texts, accent colour and replay caption. Home, replay and next call UIController, while
 * the reward offer calls GameController.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>The end panels: the mission-complete tally, mission failed, hostages rescued and target destroyed.</summary>
internal static class ResultPanelsBuilder
{
    private static readonly Vector2 TallyCard = new(640f, 500f);
    private static readonly Vector2 EndCard = new(560f, 300f);
    private const float RowWidth = 520f;
    /// <summary>
    /// The row is nearly full: Home and Replay take 104 + 10 + 116 = 230 from the left, Next and
    /// the reward offer 130 + 10 + 180 = 320 from the right. Of the 560 only 10 are left between
    /// the two groups, so a wider button needs a wider row.
    /// </summary>
    private const float ButtonRowWidth = 560f;

    /// <summary>
    /// Only the failed panel keeps its body label, so that its detail text can change from
    /// TakenDown; the other two discard theirs and keep the fixed sentence.
    /// </summary>
    public static void Build(UIController ui, Component canvas, GameController gc)
    {
        MissionComplete(ui, canvas, gc);
        (ui.gameOverParent, ui.gameOverDetailLabel) = EndPanel(ui, canvas, "Mission failed", "MISSION FAILED", GameController.TakenDown, HudStyle.Danger, "RETRY");
        (ui.hostageLevelCompleteParent, _) = EndPanel(ui, canvas, "Hostages rescued", "HOSTAGES RESCUED", "Every hostage is out alive.", HudStyle.Health, "REPLAY");
        (ui.plantBombCompletedParent, _) = EndPanel(ui, canvas, "Target destroyed", "TARGET DESTROYED", "The site is gone. Get clear.", HudStyle.Accent, "REPLAY");
    }

    private static void MissionComplete(UIController ui, Component canvas, GameController gc)
    {
        var (panel, card) = HudWidgets.ModalPanel(canvas, "Mission complete", TallyCard);
        ui.missionCompleteParent = panel;
        var heading = HudWidgets.Heading(card, "MISSION COMPLETE", 30f, HudStyle.Accent, 42f);
        // Heading, tally rows, divider, total and buttons are each switched off and stored
        // separately. Activating the panel alone therefore leaves them hidden until each is
        // activated too.
        heading.gameObject.SetActive(false);
        ui.levelClearHeading = heading.gameObject;

        (ui.enemiesKilledRow, ui.enemiesKilledVal, ui.enemiesKilledBonus) = TallyRow(card, "Enemies killed", SymbolArt.Target, 104f);
        (ui.headShotsRow, ui.headShotsVal, ui.headShotsBonus) = TallyRow(card, "Head shots", SymbolArt.Target, 160f, HudStyle.Danger);
        (ui.healtBonusRow, ui.healthRemainingVal, ui.healthRemainingBonus) = TallyRow(card, "Health bonus", SymbolArt.Cross, 216f, HudStyle.Health);

        // The rows above start at 104, 160 and 216 and are 48 high, so the last ends at 264. The
        // divider at 282 and the total at 300 depend on that; a fourth row would cover them.
        var line = Ui.Panel(card, "Divider", Anchor.Top, new Vector2(0f, 282f), new Vector2(RowWidth, 2f), HudStyle.Accent);
        line.gameObject.SetActive(false);
        ui.centerLine = line.gameObject;

        var total = Ui.Panel(card, "Total reward", Anchor.Top, new Vector2(0f, 300f), new Vector2(RowWidth, 70f), HudStyle.AccentDim, 12f);
        HudStyle.Label(total, "Label", "TOTAL DOLLARS", Anchor.Left, new Vector2(20f, 0f), new Vector2(240f, 30f), 20f, bold: true);
        ui.totalRewardText = HudStyle.Label(total, "Value", "0", Anchor.Right, new Vector2(-20f, 0f), new Vector2(240f, 50f), 40f, TextAlign.Right, HudStyle.Accent, bold: true);
        total.gameObject.SetActive(false);
        ui.totalRewardParent = total.gameObject;

        // Home and replay on the left; the next mission, the way on, at the right with the reward offer beside it.
        var buttons = Ui.Rect(card, "Buttons", Anchor.Bottom, new Vector2(0f, -28f), new Vector2(ButtonRowWidth, 60f));
        HudStyle.Button(buttons, "Home", "HOME", Anchor.Left, Vector2.Zero, new Vector2(104f, 56f), fontSize: 21f).onClick.AddListener(ui.loadMainMenu);
        HudStyle.Button(buttons, "Replay", "REPLAY", Anchor.Left, new Vector2(114f, 0f), new Vector2(116f, 56f), fontSize: 21f).onClick.AddListener(ui.restartLevel);
        var next = HudStyle.Button(buttons, "Next mission", "NEXT", Anchor.Right, Vector2.Zero, new Vector2(130f, 56f), primary: true, 22f);
        next.onClick.AddListener(ui.nextMission);
        ui.nextMissionBtn = next;
        // The offset of -140 is the width of the Next button, 130, plus a gap of 10, so it changes
        // with that width.
        var doubled = HudStyle.Button(buttons, "Double reward", "DOUBLE REWARD", Anchor.Right, new Vector2(-140f, 0f), new Vector2(180f, 56f), fontSize: 17f);
        doubled.onClick.AddListener(gc.doubleRewardOnClick);
        ui.doubleRewardBtn = doubled;
        // Hides all four buttons through their parent. Each button keeps its own active state, so
        // Next or the reward offer can be switched separately through its field.
        buttons.gameObject.SetActive(false);
        ui.buttonParent = buttons.gameObject;
    }

    /// <summary>
    /// Makes one hidden row and returns it with its two changing numbers, both "0" at first. A null
    /// tint gives the standard icon colour.
    /// </summary>
    private static (GameObject row, Text value, Text bonus) TallyRow(Component card, string caption, IReadOnlyList<IconPart> symbol, float y, UiColor? tint = null)
    {
        var row = Ui.Panel(card, caption, Anchor.Top, new Vector2(0f, y), new Vector2(RowWidth, 48f), new UiColor(1f, 1f, 1f, 0.06f), 10f);
        IconGrid.Draw(row, "Icon", SymbolArt.Grid, symbol, tint ?? HudStyle.Icon, Anchor.Left, new Vector2(14f, 0f), 26f);
        HudStyle.Label(row, "Caption", caption, Anchor.Left, new Vector2(54f, 0f), new Vector2(220f, 30f), 21f);
        var value = HudStyle.Label(row, "Value", "0", Anchor.Right, new Vector2(-196f, 0f), new Vector2(90f, 30f), 22f, TextAlign.Right, bold: true);
        var bonus = HudStyle.Label(row, "Bonus", "0", Anchor.Right, new Vector2(-18f, 0f), new Vector2(120f, 30f), 22f, TextAlign.Right, HudStyle.Accent, bold: true);
        // Measured from the right edge, the bonus takes 18 to 138, this sign 150 to 170 and the
        // value begins at 196, so the sign falls between the two numbers.
        HudStyle.Label(row, "Plus", "+", Anchor.Right, new Vector2(-150f, 0f), new Vector2(20f, 30f), 22f, TextAlign.Right, HudStyle.Accent, bold: true);
        row.gameObject.SetActive(false);
        return (row.gameObject, value, bonus);
    }

    /// <summary>
    /// Unlike the tally, the contents are left active, so activating the returned panel shows
    /// everything at once. The caption of the replay button varies, but it calls restartLevel in
    /// each case.
    /// </summary>
    private static (GameObject Panel, Text Body) EndPanel(UIController ui, Component canvas, string name, string title, string body, UiColor accent, string replayCaption)
    {
        var (panel, card) = HudWidgets.ModalPanel(canvas, name, EndCard);
        // Recolours the child of the card found by the name "Accent". If ModalPanel names it
        // differently, Find returns null and the build fails here.
        card.transform.Find("Accent")!.GetComponent<Image>()!.color = accent;
        HudWidgets.Heading(card, title, 44f, accent, 42f);
        var line = HudStyle.Label(card, "Body", body, Anchor.StretchTop, new Vector2(0f, 104f), new Vector2(-60f, 52f), 21f, TextAlign.Center, HudStyle.Muted);
        line.wrap = true;
        // The level number is read when the panel is built and does not follow later changes of
        // currentLevelNumber.
        HudStyle.Label(card, "Level", "LEVEL " + Globals.currentLevelNumber, Anchor.StretchTop, new Vector2(0f, 20f), new Vector2(-60f, 20f), 14f, TextAlign.Center, HudStyle.Muted, bold: true);
        HudStyle.Button(card, "Home", "HOME", Anchor.Bottom, new Vector2(-110f, -32f), new Vector2(190f, 58f)).onClick.AddListener(ui.loadMainMenu);
        HudStyle.Button(card, "Replay", replayCaption, Anchor.Bottom, new Vector2(110f, -32f), new Vector2(190f, 58f), primary: true).onClick.AddListener(ui.restartLevel);
        return (panel, line);
    }
}
