/*
 * Checks that the level map fits beside the mission card, first on the real screen at several
 * window sizes and then through the fitting arithmetic alone.
 */
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Menu;

namespace Breachpoint.Game.Tests.Frontend;

public sealed class LevelMapFitTests
{
    // Window sizes of the common screen shapes: 16:9, 16:10, 4:3, 5:4, 21:9.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1680, 1050)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void Every_level_node_and_its_play_button_stay_on_screen_and_clear_of_the_mission_card(int width, int height)
    {
        using var game = new FrontEndWorld(levels: 9, stored: new() { [SavedKeys.LevelsCleared] = 8 });
        // Resized before the menu opens, so the map is laid out for this window from the start.
        game.World.Screen.Resize(width, height);
        var menu = game.OpenMenu();
        game.Click(menu.mainMenuParent, "Play");
        game.World.RunFrames(2);

        var card = menu.levelSelectionParent.GetComponentsInChildren<RectTransform>().First(r => r.gameObject.name == "Mission card");
        var cardLeft = card.screenBounds.min.X;
        foreach (var node in menu.levelBtns)
        foreach (var part in new[] { "Face", "Play" })
        {
            // Inactive parts are included because the play button shows only on the chosen level,
            // yet must fit on every node.
            var rect = node.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.gameObject.name == part);
            var (min, max) = rect.screenBounds;
            var where = $"{node.gameObject.name}'s {part} spans {min}..{max} on {width}x{height}";
            Assert.True(min.X >= 0f && min.Y >= 0f && max.Y <= height, where + ": off the screen");
            // The card's left edge also serves as the right-hand limit.
            Assert.True(max.X <= cardLeft, where + $": under the card at {cardLeft}");
        }
    }

    /// <summary>
    /// The expected values for width 1072 agree with (1072 - 408) / 872 = 0.761, a shift of (1280 -
    /// 1072) / 2 = 104 and 405 × (1 - 0.761) = 97. At 500 the same ratio would be about 0.11, but
    /// the scale stops at 0.4. A width of 0 leaves the map unchanged.
    /// </summary>
    [Theory]
    [InlineData(1280f, 1f, 0f, 0f)]
    [InlineData(2000f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1072f, 0.761f, 104f, 97f)]
    [InlineData(500f, 0.4f, 390f, 243f)]
    public void The_trail_shrinks_and_moves_left_only_on_a_screen_narrower_than_the_map(float panelWidth, float scale, float dx, float dy)
    {
        var (fitScale, offset) = LevelMapFit.Fit(panelWidth, sheetWidth: 1280f, reach: 872f, cardRoom: 408f, middle: 405f);
        Assert.Equal(scale, fitScale, 0.001f);
        Assert.Equal(dx, offset.X, 0.5f);
        Assert.Equal(dy, offset.Y, 0.5f);
    }
}
