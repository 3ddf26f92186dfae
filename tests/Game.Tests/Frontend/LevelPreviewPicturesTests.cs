/*
 * Checks that map pictures are loaded from disk, kept after the first read, and reported in the
 * log only when a file exists but cannot be used. xUnit creates a new instance for each test case,
 * so every case gets its own temporary folder and log.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Frontend;

/// <summary>The level map's pictures: read from the levels' previews folder, none for a level without one or with a broken one.</summary>
public sealed class LevelPreviewPicturesTests : IDisposable
{
    private readonly string _levels = Path.Combine(Path.GetTempPath(), "breachpoint-previews-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog _log = new();

    public LevelPreviewPicturesTests() => Directory.CreateDirectory(Path.Combine(_levels, LevelPreviewPictures.FolderName));

    private string PathOf(int level) => Path.Combine(_levels, LevelPreviewPictures.FolderName, LevelPreviewPictures.FileName(level));

    [Fact]
    public void A_level_s_picture_is_read_once_at_its_own_size()
    {
        // Borrows the shipped picture of level 1 and stores it under level 3's name.
        var shipped = Path.Combine(LevelCatalog.Locate().LevelsFolder!, LevelPreviewPictures.FolderName, LevelPreviewPictures.FileName(1));
        File.Copy(shipped, PathOf(3));
        var pictures = new LevelPreviewPictures(_levels, _log);

        var sprite = pictures.Of(3);

        Assert.NotNull(sprite?.pixels);
        Assert.Equal(700f / 360f, sprite!.aspect, 3);
        // With the file gone, only a kept sprite can satisfy the second request.
        File.Delete(PathOf(3));
        Assert.Same(sprite, pictures.Of(3));
    }

    [Theory]
    [InlineData("missing", null)]
    [InlineData("not a picture", "this is no JPEG")]
    [InlineData("cut short", "\u00FF\u00D8\u00FF\u00E0\0\u0010JFIF")]
    public void Without_a_good_picture_a_level_has_none_and_only_a_broken_one_is_told(string _, string? content)
    {
        if (content is not null) File.WriteAllText(PathOf(2), content, System.Text.Encoding.Latin1);

        Assert.Null(new LevelPreviewPictures(_levels, _log).Of(2));
        Assert.Equal(content is not null, _log.Contains("Level 2's map picture"));
    }

    [Fact]
    public void Without_a_levels_folder_no_level_has_a_picture() => Assert.Null(new LevelPreviewPictures(null, _log).Of(1));

    /// <summary>
    /// Runs after each case and removes the folder with whatever pictures the test wrote.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_levels, recursive: true);
    }
}
