/*
 * Checks the generated sound clips against a table of rough lengths and a few signal measurements.
 * The theory cases come from the library's own name list, so a new clip enters the per-clip tests
 * by itself, and a separate test keeps the length table in step with that list. Gun shots are also
 * compared pair by pair on spectral centroid and audible length, with the measurements held in a
 * static cache shared between cases.
 */
using System.Collections.Concurrent;
using Breachpoint.Engine.Tests.Audio;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Tests.Assets;

public class GameSoundsTests
{
    // Rough durations in seconds: long enough to carry the sound, short enough to stay snappy.
    private static readonly Dictionary<string, (float Min, float Max)> ExpectedLengths = new()
    {
        ["shot_pistol"] = (0.2f, 0.5f),
        ["shot_shotgun"] = (0.6f, 1.2f),
        ["shot_mp5"] = (0.1f, 0.3f),
        ["shot_ak47"] = (0.3f, 0.7f),
        ["shot_m4"] = (0.2f, 0.5f),
        ["shot_sniper"] = (1.2f, 2.5f),
        ["shot_rocket"] = (0.8f, 2f),
        ["explosion"] = (1.5f, 3f),
        ["flashbang"] = (1f, 2.5f),
        ["fire_crackle"] = (1.5f, 3f),
        ["water_pour"] = (1.5f, 3f),
        ["molotov_smash"] = (0.6f, 1.5f),
        ["pipe_burst"] = (0.5f, 1.2f),
        ["bomb_beep"] = (0.08f, 0.2f),
        ["bomb_beep_fast"] = (0.03f, 0.1f),
        ["bomb_tick"] = (0.9f, 1.1f),
        ["bomb_tick_fast"] = (0.2f, 0.3f),
        ["keypad"] = (0.05f, 0.2f),
        ["click"] = (0.01f, 0.1f),
        ["ui_click"] = (0.02f, 0.1f),
        ["footstep_1"] = (0.1f, 0.4f),
        ["footstep_2"] = (0.1f, 0.4f),
        ["footstep_3"] = (0.1f, 0.4f),
        ["footstep_4"] = (0.1f, 0.4f),
        ["hit"] = (0.1f, 0.4f),
        ["kill_confirm"] = (0.15f, 0.5f),
        ["heartbeat"] = (0.3f, 0.8f),
        ["impact_metal"] = (0.2f, 0.8f),
        ["impact_wood"] = (0.1f, 0.4f),
        ["impact_stone"] = (0.1f, 0.4f),
        ["impact_glass"] = (0.3f, 1f),
        ["impact_dirt"] = (0.1f, 0.4f),
        ["reload"] = (0.6f, 1.5f),
        ["empty_click"] = (0.03f, 0.15f),
        ["grenade_pin"] = (0.2f, 0.7f),
        ["grenade_bounce"] = (0.1f, 0.4f),
        ["land"] = (0.15f, 0.5f),
        ["catch_breath"] = (1.2f, 2.5f),
        ["death_1"] = (0.7f, 2f),
        ["death_2"] = (0.7f, 2f),
        ["pain_1"] = (0.2f, 0.7f),
        ["pain_2"] = (0.2f, 0.7f),
        ["alert_1"] = (0.25f, 0.8f),
        ["alert_2"] = (0.25f, 0.8f),
        ["achievement"] = (0.6f, 2f),
        ["coin"] = (0.2f, 0.8f),
        ["music_menu"] = (8f, 16f),
        ["music_mission"] = (8f, 16f),
    };

    /// <summary>
    /// A new gun's shot must be added here by hand to be compared with the others; the per-clip
    /// tests pick it up from the library without this list.
    /// </summary>
    private static readonly string[] GunShots =
        ["shot_pistol", "shot_shotgun", "shot_mp5", "shot_ak47", "shot_m4", "shot_sniper", "shot_rocket"];

    /// <summary>
    /// Static because xUnit builds a new test class instance for each case. The seven shots form 21
    /// pairs and so 42 lookups, while each shot is analysed once.
    /// </summary>
    private static readonly ConcurrentDictionary<string, (double Centroid, double Seconds)> GunShotFeatures = new();

    public static TheoryData<string> Names() => new(GameSounds.Library.Names);

    /// <summary>
    /// The inner loop starts one past the outer, so a shot is never paired with itself and no pair
    /// returns in reverse order. Seven names give 6+5+4+3+2+1 = 21 pairs.
    /// </summary>
    public static TheoryData<string, string> GunShotPairs()
    {
        var pairs = new TheoryData<string, string>();
        for (int a = 0; a < GunShots.Length; a++)
            for (int b = a + 1; b < GunShots.Length; b++)
                pairs.Add(GunShots[a], GunShots[b]);
        return pairs;
    }

    /// <summary>
    /// Sorting both sides makes this a set comparison: it fails for a clip without a length range
    /// and for a range whose clip is gone. The length test indexes the table directly and would
    /// throw on a missing name.
    /// </summary>
    [Fact]
    public void Every_clip_has_a_length_expectation() =>
        Assert.Equal(ExpectedLengths.Keys.Order(), GameSounds.Library.Names.Order());

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_audible_mono_and_within_full_scale(string name)
    {
        var clip = GameSounds.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f)); // also rejects NaN
        // RMS is taken over the whole clip, so a single loud sample in a long silence doesn't
        // pass.
        Assert.True(SoundFeatures.Rms(clip.Samples) > 0.03, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_has_its_expected_rough_length(string name)
    {
        var (min, max) = ExpectedLengths[name];
        Assert.InRange(GameSounds.Get(name).Length, min, max);
    }

    /// <summary>
    /// Calls Generate twice instead of Get, so two separate syntheses are compared sample by
    /// sample. Any unseeded randomness in a generator would show up here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Generating_twice_gives_identical_samples(string name) =>
        Assert.Equal(GameSounds.Library.Generate(name).Samples, GameSounds.Library.Generate(name).Samples);

    [Theory]
    [InlineData("music_menu")]
    [InlineData("music_mission")]
    public void Music_loop_end_runs_into_its_start(string name)
    {
        float[] s = GameSounds.Get(name).Samples;
        // Wrapping from the last sample to the first should look like any other step.
        Assert.True(MathF.Abs(s[0] - s[^1]) < 0.05f, $"seam jump {s[0] - s[^1]}");
    }

    [Theory]
    [MemberData(nameof(GunShotPairs))]
    public void Gun_shots_differ_in_colour_or_length(string first, string second)
    {
        var a = Features(first);
        var b = Features(second);
        double centroidRatio = Ratio(a.Centroid, b.Centroid);
        double lengthRatio = Ratio(a.Seconds, b.Seconds);

        // One clear difference is enough. Shots of 0.4 s and 0.3 s give a length ratio of 1.33 and
        // pass even with equal centroids; 0.35 s against 0.3 s gives 1.17, and then the centroids
        // must differ by more than 15 percent.
        Assert.True(centroidRatio > 1.15 || lengthRatio > 1.25,
            $"{first} and {second} are too alike: centroid ratio {centroidRatio:F2}, length ratio {lengthRatio:F2}");
    }

    private static (double Centroid, double Seconds) Features(string name) =>
        GunShotFeatures.GetOrAdd(name, n =>
        {
            var clip = GameSounds.Get(n);
            return (SoundFeatures.SpectralCentroid(clip.Samples, clip.SampleRate), SoundFeatures.AudibleSeconds(clip.Samples, clip.SampleRate));
        });

    /// <summary>
    /// Larger over smaller, so the result is at least 1 for positive inputs and the order of the
    /// pair doesn't matter.
    /// </summary>
    private static double Ratio(double x, double y) => Math.Max(x, y) / Math.Min(x, y);
}
