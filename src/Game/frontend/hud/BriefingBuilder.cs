/*
 * Builds the mission briefing as a hidden modal panel and hands its changing pieces to the
 * UIController: the panel, the mission text label and the start button. Build returns the card
 * rather than the panel, because HudBuilder passes it on with TaskListAt and TaskListWidth so that
 * the task list lands under the OBJECTIVES label. The heading reads Globals.currentLevelNumber
 * once, so the level number has to be set before the build.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>The briefing: mission number, the level's text, its task list and the start button.</summary>
internal static class BriefingBuilder
{
    private static readonly Vector2 CardSize = new(660f, 470f);

    public static Component Build(UIController ui, Component canvas, GameController gc)
    {
        var (panel, card) = HudWidgets.ModalPanel(canvas, "Briefing", CardSize);
        ui.levelStartParent = panel;
        HudStyle.Label(card, "Kicker", "MISSION BRIEFING", Anchor.StretchTop, new Vector2(0f, 26f), new Vector2(-48f, 20f), 15f, TextAlign.Center, HudStyle.Accent, bold: true);
        HudWidgets.Heading(card, "MISSION " + Globals.currentLevelNumber, 48f, size: 40f);
        var text = HudStyle.Label(card, "Mission text", "", Anchor.StretchTop, new Vector2(0f, 108f), new Vector2(-80f, 110f), 21f, TextAlign.Top);
        text.wrap = true;
        // A briefing of the longest allowed length still fits above the objectives.
        text.minFontSize = 11f;
        ui.missionDetailLabel = text;
        Ui.Panel(card, "Rule", Anchor.Top, new Vector2(0f, 226f), new Vector2(560f, 2f), HudStyle.Track);
        HudStyle.Label(card, "Objectives", "OBJECTIVES", Anchor.TopLeft, new Vector2(50f, 238f), new Vector2(200f, 20f), 14f, color: HudStyle.Accent, bold: true);

        var start = HudStyle.Button(card, "Start", "START MISSION", Anchor.Bottom, new Vector2(0f, -28f), new Vector2(300f, 60f), primary: true, 24f);
        start.onClick.AddListener(gc.startMissionOnClick);
        HudWidgets.KeyedBy(start, DesktopAction.Confirm);
        // Hidden separately from the panel: showing the briefing alone does not offer the start,
        // so whoever holds startMissionBtn must activate it too.
        start.gameObject.SetActive(false);
        ui.startMissionBtn = start.gameObject;
        return card;
    }

    /// <summary>Where the task sentences go on the briefing card.</summary>
    public static readonly Vector2 TaskListAt = new(0f, 264f);

    /// <summary>
    /// Centred on the 660-wide card this leaves 50 on each side, in line with the OBJECTIVES label
    /// and the rule.
    /// </summary>
    public const float TaskListWidth = 560f;
}
