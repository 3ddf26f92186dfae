/*
 * Walks the main menu as a player would and checks the start cash, level locks, currency credits,
 * quit question, top bar, music and banner placement. Each test opens the menu over its own seeded
 * store, acts through clicks or public handlers, and then runs simulated time up to the moment
 * where a timed effect must or must not have happened. Many tests store StartCashAwarded as 1 so
 * that the welcome panel and its payment stay out of the way.
 */
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Menu;

namespace Breachpoint.Game.Tests.Frontend;

public sealed class MainMenuTests
{
    [Fact]
    public void A_fresh_player_gets_600_then_the_welcome_pays_300_once_for_900()
    {
        using var game = new FrontEndWorld();
        var menu = game.OpenMenu();
        Assert.Equal(600, game.Dollars);
        Assert.Equal("600", menu.totalDollarsText!.text);
        Assert.False(menu.welcomeMsgObj.activeSelf);

        // The welcome is still hidden when the menu comes up and must be showing 1.1 s later.
        game.RunSeconds(1.1f);
        Assert.True(menu.welcomeMsgObj.activeSelf);
        game.RunSeconds(0.3f);
        game.Click(menu.welcomeMsgObj, "Take");
        Assert.False(menu.welcomeMsgObj.activeSelf);
        // The balance changes only when the flying amount lands, half a second later.
        Assert.Equal(600, game.Dollars);
        game.RunSeconds(0.6f);
        Assert.Equal(900, game.Dollars);
        Assert.Equal("900", menu.totalDollarsText.text);
        Assert.Equal(1, game.World.Store.GetInt(SavedKeys.StartCashAwarded));

        // Back in the menu later: no second welcome, and the balance is kept.
        menu = game.OpenMenu();
        game.RunSeconds(2f);
        Assert.False(menu.welcomeMsgObj.activeSelf);
        Assert.Equal(900, game.Dollars);
    }

    [Fact]
    public void A_stored_balance_of_0_is_kept_and_the_start_cash_is_only_for_a_missing_key()
    {
        // A stored 0 differs from a missing key: only the missing key is given the 600.
        using var game = new FrontEndWorld(stored: new() { [SavedKeys.Dollars] = 0 });
        game.OpenMenu();
        Assert.Equal(0, game.Dollars);
    }

    /// <summary>
    /// The world has four levels, so 99 shows as all four cleared and -3 as none cleared.
    /// </summary>
    [Theory]
    [InlineData(0, "open locked locked locked")]
    [InlineData(2, "cleared cleared open locked")]
    [InlineData(4, "cleared cleared cleared cleared")]
    [InlineData(99, "cleared cleared cleared cleared")]
    [InlineData(-3, "open locked locked locked")]
    public void Level_n_is_open_once_level_n_minus_1_is_cleared(int levelsCleared, string expected)
    {
        using var game = new FrontEndWorld(stored: new() { [SavedKeys.LevelsCleared] = levelsCleared });
        var menu = game.OpenMenu();
        menu.nextFromMainMenu();
        game.World.RunFrames(2);

        // The lock is tested first, so a locked level reads as locked whatever its cleared mark
        // says; open means neither is showing.
        var shown = string.Join(" ", menu.levelBtns.Select(b =>
            b.lockImage!.activeSelf ? "locked" : b.clearedMark!.activeSelf ? "cleared" : "open"));
        Assert.Equal(expected, shown);
        Assert.Equal(levelsCleared, game.World.Store.GetInt(SavedKeys.LevelsCleared)); // shown sanely, never rewritten
    }

    [Fact]
    public void A_locked_level_only_clicks_and_choosing_another_moves_the_ring_and_play_button()
    {
        using var game = new FrontEndWorld(stored: new() { [SavedKeys.LevelsCleared] = 1 });
        var menu = game.OpenMenu();
        game.Click(menu.mainMenuParent, "Play");
        game.World.RunFrames(2);
        // The map opens on the next level to clear.
        Assert.Equal(2, Globals.currentLevelNumber);
        Assert.True(menu.levelBtns[1].selectedCircle!.activeSelf);

        // Level 3 needs two cleared levels and only one is stored, so this click must leave the
        // choice on level 2.
        game.Click(menu.levelBtns[2].gameObject, "Face");
        Assert.Equal(2, Globals.currentLevelNumber);
        Assert.True(menu.levelBtns[1].playButton!.activeSelf);

        game.Click(menu.levelBtns[0].gameObject, "Face");
        Assert.Equal(1, Globals.currentLevelNumber);
        // Comparing the whole row proves that the old ring went away as well as that the new one
        // appeared.
        Assert.Equal([true, false, false, false], menu.levelBtns.Select(b => b.selectedCircle!.activeSelf));
        Assert.Equal([true, false, false, false], menu.levelBtns.Select(b => b.playButton!.activeSelf));
    }

    [Fact]
    public void Two_credits_started_close_together_both_land()
    {
        using var game = new FrontEndWorld(stored: new() { [SavedKeys.Dollars] = 50, [SavedKeys.StartCashAwarded] = 1 });
        var menu = game.OpenMenu();
        menu.addCurrency(100);
        game.RunSeconds(0.1f);
        menu.addCurrency(25);
        // The first credit lands at 2.0 s and the second, started 0.1 s later, at 2.1 s. The
        // checks fall at 1.95, 2.05 and 2.15 s, giving 50, then 150, then 175. A credit that
        // worked from the balance at its start would lose the other one.
        game.RunSeconds(1.85f);
        Assert.Equal(50, game.Dollars); // each lands 1.5 + 0.5 s after it started
        game.RunSeconds(0.1f);
        Assert.Equal(150, game.Dollars);
        game.RunSeconds(0.1f);
        Assert.Equal(175, game.Dollars);
        Assert.Equal(0, menu.creditsInFlight);
    }

    [Fact]
    public void The_next_levels_highlight_pulses_between_exactly_0_3_and_1()
    {
        using var game = new FrontEndWorld();
        var menu = game.OpenMenu();
        menu.nextFromMainMenu();
        var pulse = menu.levelBtns[0].GetComponentInChildren<LevelBtnAnimationController>()!.GetComponent<Image>()!;
        var alphas = new List<float>();
        // 120 frames make 2 s, long enough for the alpha to reach both ends.
        for (var i = 0; i < 120; i++)
        {
            game.World.RunFrames(1, FrontEndWorld.Frame);
            alphas.Add(pulse.color.a);
        }
        // Exact equality requires the pulse to stop on its limits instead of stepping past them
        // between frames.
        Assert.Equal(LevelBtnAnimationController.LowAlpha, alphas.Min());
        Assert.Equal(LevelBtnAnimationController.HighAlpha, alphas.Max());
        // Counts frames at exactly 0.3 whose next frame is brighter. The index check keeps the
        // last sample from reading beyond the list.
        var turnsAtLow = alphas.Select((a, i) => (a, i)).Count(p => p.a == 0.3f && p.i + 1 < alphas.Count && alphas[p.i + 1] > 0.3f);
        Assert.True(turnsAtLow >= 1, "the pulse turned back up at 0.3");
        // Only the next level to clear pulses; the other buttons do not even carry the component.
        Assert.Empty(menu.levelBtns.Skip(1).SelectMany(b => b.GetComponentsInChildren<LevelBtnAnimationController>(includeInactive: true)));
    }

    [Fact]
    public void Closing_the_window_asks_first_and_quits_on_yes()
    {
        using var game = new FrontEndWorld(stored: new() { [SavedKeys.StartCashAwarded] = 1 });
        var menu = game.OpenMenu();
        game.RunSeconds(2f); // the ads manager has asked for every placement's ad by now
        // A baseline count of the log entries, so the exit placement can be recognised below as
        // exactly one more.
        var placements = game.World.Log.Recent.Count(l => l == "___Interstitial___HasInterstitial");

        // False means the window must stay open for now, while the question comes up.
        Assert.False(game.World.AskToQuit());
        game.RunSeconds(0.3f);
        Assert.True(menu.QuuitPannel.activeSelf);
        Assert.False(game.World.QuitRequested);
        Assert.Equal(placements + 1, game.World.Log.Recent.Count(l => l == "___Interstitial___HasInterstitial")); // the exit placement

        game.Click(menu.QuuitPannel, "No");
        Assert.False(menu.QuuitPannel.activeSelf);
        Assert.False(game.World.QuitRequested);

        // Answering no must reset the question, so a second attempt asks again instead of
        // quitting.
        Assert.False(game.World.AskToQuit());
        game.RunSeconds(0.3f);
        game.Click(menu.QuuitPannel, "Yes");
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void Closing_again_while_the_question_is_up_quits()
    {
        using var game = new FrontEndWorld();
        game.OpenMenu();
        Assert.False(game.World.AskToQuit());
        // No frame runs between the two calls, so the first one must record at once that the
        // question is pending.
        Assert.True(game.World.AskToQuit());
    }

    [Fact]
    public void The_top_bar_comes_with_the_main_menu_and_leaves_for_the_map_and_settings()
    {
        using var game = new FrontEndWorld(stored: new() { [SavedKeys.StartCashAwarded] = 1 });
        var menu = game.OpenMenu();
        // The bar slides into place, so its position is compared only after 0.3 s, here and after
        // each change of screen.
        game.RunSeconds(0.3f);
        Assert.Equal(MainMenuController.TopBarShown, menu.topBar.anchoredPosition);

        game.Click(menu.mainMenuParent, "Play");
        game.RunSeconds(0.3f);
        Assert.Equal(MainMenuController.TopBarHidden, menu.topBar.anchoredPosition);

        game.Click(menu.levelSelectionParent, "Back");
        game.RunSeconds(0.3f);
        Assert.Equal(MainMenuController.TopBarHidden, menu.topBar.anchoredPosition); // it stays away after the map
        Assert.True(menu.mainMenuParent.activeSelf);
    }

    [Fact]
    public void The_menu_music_fades_in_to_full_and_out_when_a_mission_starts()
    {
        using var game = new FrontEndWorld(stored: new() { [SavedKeys.StartCashAwarded] = 1 });
        var menu = game.OpenMenu();
        game.RunSeconds(0.1f);
        Assert.True(menu.music!.isPlaying);
        Assert.Equal(1f, menu.music.volume);
        menu.nextFromGunSelection();
        game.RunSeconds(0.2f);
        // A fall of about 0.1 in 0.2 s fits an even fade that takes roughly 2 s from full to
        // silent.
        Assert.InRange(menu.music.volume, 0.88f, 0.92f);
    }

    // Window sizes of the common screen shapes: 16:9, 4:3, 5:4.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    public void The_bottom_banner_leaves_the_privacy_policy_link_clear(int width, int height)
    {
        // Ads are made to fill here, since without a filled banner there would be nothing to
        // measure.
        using var game = new FrontEndWorld(adsFill: true, stored: new() { [SavedKeys.StartCashAwarded] = 1 });
        game.World.Screen.Resize(width, height);
        var menu = game.OpenMenu();
        game.RunSeconds(3f);

        // Single makes the test fail if no banner is showing, or if more than one is.
        var banner = game.World.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "Banner" && b.gameObject.activeInHierarchy).GetComponent<RectTransform>()!;
        var privacy = menu.mainMenuParent.GetComponentsInChildren<RectTransform>().First(r => r.gameObject.name == "Privacy");
        var (a, b) = (banner.screenBounds, privacy.screenBounds);
        // Two rectangles overlap only if their spans cross on both axes. The strict comparisons
        // let edges touch.
        var overlap = a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
        Assert.False(overlap, $"the banner {a.min}..{a.max} covers the privacy link {b.min}..{b.max}");
    }
}
