/*
 * Checks the campaign's level files on disk in two ways: by loading each through the catalog, and
 * by letting the autoplay bot play it to the end. WonLevels pairs a level with the seed for its
 * run, and a separate test holds that table to the files found in the folder. A new level file
 * therefore needs a row there as well as a map picture.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Tests.Scenes;

namespace Breachpoint.Game.Tests.Levels;

/// <summary>The shipped campaign: every level file loads and has its map picture, and the bot wins each level.</summary>
public sealed class CampaignTests
{
    private static readonly LevelCatalog Catalog = LevelCatalog.Locate();

    // The grenades a player buys before a grenade mission, as the difficulty table plays it.
    private const int GrenadesBought = 3;

    /// <summary>
    /// Takes the number out of the file name, so level01 gives 1, and sorts by it because the
    /// folder listing promises no order. A matching file with anything but digits after "level"
    /// makes the parse throw.
    /// </summary>
    private static IEnumerable<int> LevelFiles() =>
        Directory.GetFiles(Catalog.LevelsFolder!, "level*.json")
            .Select(path => int.Parse(Path.GetFileNameWithoutExtension(path)["level".Length..]))
            .Order();

    [Fact]
    public void Every_level_file_loads_without_an_error_or_a_warning_and_has_its_picture_for_the_map()
    {
        var numbers = LevelFiles().ToList();
        // An empty folder would otherwise pass, with nothing to find fault with.
        Assert.NotEmpty(numbers);
        // Faults are gathered over all levels, so one failed run lists every one of them.
        var faults = new List<string>();
        foreach (var number in numbers)
        {
            var result = Catalog.Load(number);
            faults.AddRange(result.Errors.Concat(result.Warnings).Select(e => $"level {number}: {e}"));
            var picture = Path.Combine(Catalog.LevelsFolder!, LevelPreviewPictures.FolderName, LevelPreviewPictures.FileName(number));
            if (!File.Exists(picture)) faults.Add($"level {number} has no map picture at {picture}");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>Each level with one seed the bot wins it with in the difficulty table.</summary>
    public static TheoryData<int, int> WonLevels => new()
    {
        { 1, 1 }, { 2, 1 }, { 3, 1 }, { 4, 1 }, { 5, 1 }, { 6, 1 }, { 7, 1 }, { 8, 1 }, { 9, 1 }, { 10, 3 },
        { 11, 1 }, { 12, 1 }, { 13, 2 }, { 14, 1 }, { 15, 2 }, { 16, 3 }, { 17, 1 }, { 18, 1 }, { 19, 1 },
    };

    /// <summary>
    /// Compares in order, so the rows must stay ascending, with no level missing or repeated.
    /// </summary>
    [Fact]
    public void The_table_of_won_levels_holds_every_level_file() =>
        Assert.Equal(LevelFiles(), WonLevels.Select(row => (int)row[0]));

    [Theory]
    [MemberData(nameof(WonLevels))]
    public void The_bot_wins_the_level_without_a_warning(int level, int seed)
    {
        using var scene = new SceneFixture(seed: seed);
        var world = scene.World;
        // The grenades go into the store before the scene loads, so the mission starts with them.
        if (Catalog.Load(level).Level!.Meta.levelConditions.isKillWithGrenade) world.Store.SetInt(SavedKeys.Grenades, GrenadesBought);
        Globals.currentLevelNumber = level;
        world.Scenes.LoadSceneNow(SceneNames.Gameplay);
        var bot = AutoplayBot.Attach(world);

        // 60 * 600 is 36,000 frames, ten minutes of play at 60 frames a second. A bot still
        // without a result by then fails the null check below.
        world.RunUntil(() => bot.Result is not null, maxFrames: 60 * 600);

        Assert.NotNull(bot.Result);
        Assert.True(bot.Result!.Outcome == AutoplayOutcome.Completed, $"level {level} seed {seed}: {bot.Result.Line}");
        Assert.DoesNotContain(world.Log.Recent, line => line.Contains(EngineLog.WarningMark, StringComparison.Ordinal));
    }
}
