/*
 * Checks how level files are found, numbered and loaded, against a throwaway folder tree built in
 * the constructor and deleted by Dispose. The tree holds a valid level 1, a faulty level 2, no
 * level 3 and a valid level 4, and the expected counts and messages rest on that gap. The tests
 * open the catalog either by searching upwards from a folder or from the content folder directly,
 * then load levels by number.
 */
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Levels;

public sealed class LevelCatalogTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "breachpoint-levels-" + Guid.NewGuid().ToString("N"));
    private readonly string levels;

    public LevelCatalogTests()
    {
        levels = Path.Combine(root, "content", "levels");
        Directory.CreateDirectory(levels);
        Directory.CreateDirectory(Path.Combine(root, "bin", "Debug"));
        File.WriteAllText(Path.Combine(levels, "level01.json"), InlineLevel.Json());
        // Two faults in one file: a number where text belongs, and no "levelMeta".
        File.WriteAllText(Path.Combine(levels, "level02.json"), """{ "missionDetails": 3 }""");
        File.WriteAllText(Path.Combine(levels, "level04.json"), InlineLevel.Json());
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Locate_walks_up_to_the_content_folder_and_counts_consecutive_levels()
    {
        var catalog = LevelCatalog.Locate(Path.Combine(root, "bin", "Debug"));

        Assert.Equal(levels, catalog.LevelsFolder);
        // Level 2 counts although it does not load: the run of numbers depends on files being
        // there, not on their being valid.
        Assert.Equal(2, catalog.Count);
        Assert.True(catalog.Load(1).Ok);
    }

    [Fact]
    public void Errors_name_the_file_relative_to_the_content_folder()
    {
        var errors = LevelCatalog.FromContentFolder(Path.Combine(root, "content")).Load(2).Errors;

        Assert.Contains(errors, e => e.ToString() == "content/levels/level02.json: $.missionDetails: must be a text, got the number 3");
        Assert.Contains(errors, e => e.Path == "$.levelMeta");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void A_level_without_a_file_in_the_run_is_an_error(int number)
    {
        var error = Assert.Single(LevelCatalog.FromContentFolder(Path.Combine(root, "content")).Load(number).Errors);

        Assert.Equal($"no level file for level {number} (levels 1..2 exist)", error.Reason);
    }

    [Fact]
    public void A_level_past_a_gap_in_the_numbers_is_not_counted_but_still_loads_when_asked_for()
    {
        var catalog = LevelCatalog.FromContentFolder(Path.Combine(root, "content"));

        Assert.Equal(2, catalog.Count);
        Assert.True(catalog.Load(4).Ok, catalog.Load(4).Describe());
    }

    [Fact]
    public void Without_a_content_folder_the_catalog_is_empty_and_loading_fails_cleanly()
    {
        // The search starts at the root of the drive, so there is no parent folder left to climb
        // to.
        var catalog = LevelCatalog.Locate(Path.GetPathRoot(root));

        Assert.Equal(0, catalog.Count);
        Assert.False(catalog.Load(1).Ok);
    }
}
