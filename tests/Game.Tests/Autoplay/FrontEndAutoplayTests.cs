using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Tests.Frontend;

namespace Breachpoint.Game.Tests.Autoplay;

/// <summary>The bot playing from the start scene with a pointer, over two one-guard levels.</summary>
public sealed class FrontEndAutoplayTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void From_the_start_scene_the_bot_takes_the_welcome_buys_a_gun_and_plays_through_the_menu(bool campaign, int missions)
    {
        using var game = new FrontEndWorld(levels: 2);
        game.World.Scenes.LoadSceneNow(SceneNames.Start);
        var driver = FrontEndAutoplay.Attach(game.World, campaign);
        game.RunUntil(() => driver.Done, seconds: 400f);

        Assert.True(driver.ExitCode == 0, string.Join("\n", driver.Lines));
        Assert.Equal(missions, driver.Lines.Count);
        for (var i = 0; i < missions; i++)
            Assert.Matches($@"^result: completed kills=1 headshots=\d+ health=\d+ time=\d+\.\d dollars=\d+ level={i + 1} gun=MP5$", driver.Lines[i]);
        Assert.Equal(missions, game.World.Store.GetInt(SavedKeys.LevelsCleared));
        Assert.Equal(1, game.World.Store.GetInt(SavedKeys.StartCashAwarded));
        Assert.Equal(1, game.World.Store.GetInt(SavedKeys.GunBought(1)));
        // Home through the result panel: the run ends back in the menu.
        Assert.Equal(SceneNames.MainMenu, game.World.Scenes.ActiveName);
    }

    // A detonated site and a rescue end on panels of their own, not the tally: the bot must find their HOME too.
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void The_bot_goes_home_from_the_bomb_and_hostage_end_panels(int level)
    {
        using var game = new FrontEndWorld(catalog: LevelCatalog.Locate(), stored: new() { [SavedKeys.LevelsCleared] = level - 1 });
        game.World.Scenes.LoadSceneNow(SceneNames.Start);
        var driver = FrontEndAutoplay.Attach(game.World, campaign: false);
        game.RunUntil(() => driver.Done, seconds: 400f);

        Assert.True(driver.ExitCode == 0, string.Join("\n", driver.Lines));
        Assert.StartsWith("result: completed", Assert.Single(driver.Lines));
        Assert.Equal(SceneNames.MainMenu, game.World.Scenes.ActiveName);
    }
}
