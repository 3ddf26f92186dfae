/*
 * Feeds the loader levels grown just past a size limit, and one sitting right at the limits, to
 * pin both the refusal and the wording of its error. The helpers repeat generated pieces or
 * objects as JSON text, InlineLevel wraps that in an otherwise valid level, and the tests read the
 * path and reason from the result. The file size test goes through a real file in a temporary
 * folder, which Dispose removes.
 */
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Levels;

/// <summary>The caps that keep any level quick to load: each refuses the file with one error naming it.</summary>
public sealed class LevelCapsTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("bp-caps-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    private static string Repeat(int count, Func<int, string> entry) => string.Join(", ", Enumerable.Range(0, count).Select(entry));

    /// <summary>
    /// z runs from -25 to 24 and then repeats, so box 50 lands on box 0. A box is 0.5 wide and so
    /// reaches 0.25 past x on both sides.
    /// </summary>
    private static string Box(int i, float x = 0) => $$"""{ "piece": "box", "center": [{{x}}, 0.5, {{i % 50 - 25}}], "size": [0.5, 1, 0.5] }""";

    // A long fence makes one post every half metre and three rails: 396 boxes.
    private static string Fence(int i) => $$"""{ "piece": "fence", "from": [-98, {{i - 30}}], "to": [98, {{i - 30}}], "postSpacing": 0.5 }""";

    /// <summary>
    /// The floors lie 5 cm apart in height over the same square, so five of them add up to 5 ×
    /// 32,400 = 162,000 m² while the level is still only 180 m across.
    /// </summary>
    private static string Floor(int i) => $$"""{ "piece": "floor", "center": [0, {{i * 0.05}}, 0], "size": [180, 180] }""";

    /// <summary>
    /// Twelve fences and the ground make 4,753 boxes and the thirteenth brings 5,149, so the error
    /// lands on index 13, the ground being index 0. The patrol already holds 3 objects, so
    /// MaxObjects - 2 more give 201. Boxes at x = ±102 end at ±102.25, hence 204.5 m.
    /// </summary>
    public static TheoryData<string, string, string, string> OverCaps => new()
    {
        { "pieces", InlineLevel.Json(geometry: Repeat(LevelLimits.MaxPieces + 1, i => Box(i))),
            "$.geometry", "holds 1,001 pieces; a level may have at most 1,000" },
        { "objects", InlineLevel.Json(objects: InlineLevel.Patrol + ", " + Repeat(LevelLimits.MaxObjects - 2, i => $$"""{ "kind": "waypoint", "name": "w{{i}}", "position": [1, 0, 1] }""")),
            "$.objects", "holds 201 objects; a level may have at most 200" },
        { "boxes the pieces make", InlineLevel.Json(geometry: InlineLevel.Ground + ", " + Repeat(13, Fence)),
            "$.geometry[13]", "makes the level's geometry more than 5,000 boxes (with the pieces before it); a level may have at most 5,000" },
        { "reach across", InlineLevel.Json(geometry: InlineLevel.Ground + ", " + Box(0, -102) + ", " + Box(1, 102)),
            "$.geometry", "reaches 204.5 m across along x; a level may reach at most 200 m" },
        { "ground covered", InlineLevel.Json(geometry: Repeat(5, Floor)),
            "$.geometry", "covers 162,000 m² of ground with its boxes' bounds added up; a level may cover at most 160,000 m²" },
    };

    [Theory]
    [MemberData(nameof(OverCaps))]
    public void A_level_past_a_cap_is_refused_naming_the_cap(string cap, string json, string path, string reason)
    {
        var result = InlineLevel.Load(json);

        // In the pieces case a box also covers the guard at z = -5, so a single error shows that
        // the cap is reported alone.
        var error = Assert.Single(result.Errors);
        Assert.True(result.Level is null, cap);
        Assert.Equal(path, error.Path);
        Assert.Equal(reason, error.Reason);
    }

    [Fact]
    public void A_level_right_at_the_caps_loads()
    {
        // Ground, 10 fences (3,960 boxes) and small boxes: 1,000 pieces and 4,950 boxes in all, 200 m across; 200 objects.
        var geometry = InlineLevel.Ground + ", " + Repeat(10, Fence) + ", " + Repeat(LevelLimits.MaxPieces - 11 - 2, i => Box(i, 60))
                       + ", " + Box(0, -99.75f) + ", " + Box(1, 99.75f);
        var objects = InlineLevel.Patrol + ", " + Repeat(LevelLimits.MaxObjects - 3, i => $$"""{ "kind": "waypoint", "name": "w{{i}}", "position": [1, 0, 1] }""");

        var result = InlineLevel.Load(InlineLevel.Json(objects, geometry: geometry));

        Assert.True(result.Ok, result.Describe());
        Assert.InRange(result.Level!.Boxes.Count, 4_900, LevelLimits.MaxBoxes);
    }

    [Fact]
    public void A_file_over_four_megabytes_is_refused_unread()
    {
        var path = Path.Combine(_temp, "huge.json");
        // Spaces after the closing brace are legal JSON, so size is the one thing wrong with this
        // file.
        File.WriteAllText(path, InlineLevel.Json() + new string(' ', (int)LevelLimits.MaxFileBytes));

        var result = LevelLoader.LoadFile(path, "huge.json");

        var error = Assert.Single(result.Errors);
        Assert.Equal("$", error.Path);
        // The exact byte count shifts with the inline level's text, so just its leading digits are
        // pinned.
        Assert.StartsWith("the file is 4,19", error.Reason);
        Assert.EndsWith("it may be at most 4,194,304 bytes (4 MB)", error.Reason);
    }

    [Fact]
    public void A_hundred_errors_are_listed_and_the_rest_counted()
    {
        var unknown = string.Join(", ", Enumerable.Range(0, 250).Select(i => $"\"extra{i}\": {i}"));
        // The unknown fields go in before "missionDetails", which puts them at the root of the
        // level.
        var result = InlineLevel.Load(InlineLevel.Json().Replace("\"missionDetails\"", unknown + ", \"missionDetails\""));

        Assert.Equal(ReadContext.KeptErrors, result.Errors.Count);
        Assert.Equal(150, result.Unlisted);
        // 100 listed errors and one closing line for the other 150 make 101 lines.
        var lines = result.Describe().Split(Environment.NewLine);
        Assert.Equal(101, lines.Length);
        Assert.Equal("… and 150 more", lines[^1]);
    }
}
