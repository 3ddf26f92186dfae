using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Tests.Scenes;

namespace Breachpoint.Game.Tests.Autoplay;

/// <summary>The bot on the shipped bomb levels, loaded the way the host loads them.</summary>
public sealed class BombMissionAutoplayTests
{
    // Level 4 plants two charges and lets them blow; level 5 plants one and detonates it.
    [Theory]
    [InlineData(4, 2, false)]
    [InlineData(5, 2, true)]
    public void The_bot_plants_its_way_through_a_bomb_level(int level, int seed, bool detonated)
    {
        using var scene = new SceneFixture(seed: seed);
        Globals.currentLevelNumber = level;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        var bot = AutoplayBot.Attach(scene.World);

        scene.World.RunUntil(() => bot.Result is not null, maxFrames: 60 * 240);

        Assert.NotNull(bot.Result);
        Assert.Equal(AutoplayOutcome.Completed, bot.Result!.Outcome);
        var gc = GameController.instance!;
        Assert.Equal(detonated ? 0 : gc.level.totalLevelBombs, gc.level.plantedBombCount);
        Assert.Equal(detonated, gc.ui.plantBombCompletedParent!.activeSelf);
    }
}
