/*
 * Checks that level texts at their maximum length still fit the cards of the heads-up display.
 * Cards pairs each card with its length limit, and the test feeds both kinds of text through the
 * same calls that show that card. It then compares the label's wrapped height with its box after
 * one frame.
 */
using Breachpoint.Engine.UI;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Hud;

/// <summary>Texts of the longest lengths a level may give stay on their cards.</summary>
public class TextFitTests
{
    public static TheoryData<string, int> Cards => new()
    {
        { "briefing", LevelLimits.MaxBriefingLength },
        { "hint", LevelLimits.MaxHintLength },
        { "hint pop-up title", LevelLimits.MaxHintTitleLength },
        { "hint pop-up", LevelLimits.MaxHintPopUpLength },
    };

    /// <summary>
    /// Both texts have exactly the limit's length. For a length of 10, 10 / 4 + 1 = 3 copies of the
    /// four-character group give 12 characters, which are cut to 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cards))]
    public void The_longest_allowed_text_wraps_within_its_card(string card, int length)
    {
        // Wide letters, as one unbroken word and as words, are the hardest to fit.
        foreach (var text in new[] { new string('W', length), string.Concat(Enumerable.Repeat("Wmw ", length / 4 + 1))[..length] })
        {
            // A new scene for each text keeps a card opened by the previous one from affecting the
            // measurement.
            using var scene = HudScene.Create();
            var ui = scene.Ui;
            Text label;
            switch (card)
            {
                case "briefing": ui.missionDetailText = text; ui.levelStartParent.SetActive(true); label = ui.missionDetailLabel!; break;
                case "hint": ui.showHintAndTimer(); ui.showHintDetails(text); label = ui.hintDetailLabel!; break;
                case "hint pop-up title": ui.ShowHintsPopUp(text, "Run."); label = ui.hintTitleText!; break;
                default: ui.ShowHintsPopUp("TOWER", text); label = ui.hintsDescriptionText!; break;
            }
            scene.World.RunFrames(1);

            // The 0.01 allows for float rounding in the layout.
            Assert.True(label.preferredHeight <= label.rectTransform.size.Y + 0.01f,
                $"{card}: {label.preferredHeight:0.#} of text in a box {label.rectTransform.size.Y:0.#} high at size {label.shownFontSize}");
            Assert.True(label.shownFontSize >= label.minFontSize);
        }
    }
}
