/*
 * Calls Program.Run inside the test process, with string writers in place of the console, and
 * judges the exit code, the text and the files left behind. The private Run helper makes that call
 * for the tests here and passes the environment as a dictionary lookup, so the program asks the
 * test for its variables. The cases cover clean runs, starts refused with exit code 2, and
 * autoplay runs that finish or are cut short. Most name a folder under _temp as the data folder
 * and read the log there afterwards.
 */
using Breachpoint.Desktop;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Desktop.Tests;

/// <summary>The real entry point, in-process; nothing here opens a window.</summary>
[Collection(InProcessRuns.Name)]
public sealed class ProgramTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("bp-host-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>
    /// With no dictionary, each variable looked up through this function reads as unset. A null
    /// contentSearchStart is passed on as it is; only the broken-weapons test sets it, to run on
    /// its own copy of the content.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(string[] args, Dictionary<string, string>? env = null, string? contentSearchStart = null)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Program.Run(args, k => env?.GetValueOrDefault(k), stdout, stderr, contentSearchStart);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Headless_run_exits_cleanly_and_writes_the_log()
    {
        // Neither fresh nor data exists yet, so the program has to create both levels.
        var data = Path.Combine(_temp, "fresh", "data");
        var (code, _, stderr) = Run(["--headless", "--frames", "5", "--seed", "4", "--data-dir", data]);
        Assert.Equal("", stderr);
        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(data, "breachpoint.log"));
        Assert.Contains("seed 4, headless", log);
        Assert.Contains("Scene loaded: Start", log);
        Assert.Contains("stopped after 5 frames", log);
        // The probe name must not be left lying in the player's folder after a run.
        Assert.False(File.Exists(Path.Combine(data, ".write-probe")));
    }

    /// <summary>
    /// The message is compared whole, so the scene list below must follow each scene that is added,
    /// renamed or moved in the order.
    /// </summary>
    [Theory]
    [InlineData("--frob", "breachpoint: unknown option '--frob'")]
    [InlineData("--headless --screenshot x.png", "breachpoint: --screenshot needs a window")]
    [InlineData("--headless --scene Nowhere", "breachpoint: no scene named 'Nowhere' (scenes: Start, MainMenu, Gameplay, Demo, HudDemo, HudPreview, HudPreviewPlay, HudPreviewPause, HudPreviewComplete, HudPreviewFailed, HudPreviewFailedTask, HudPreviewIcons, MenuPreviewMap, MenuPreviewShop, MenuPreviewLoadout, MenuPreviewNoCash, MenuPreviewSettings, MenuPreviewKeys, AdsPreviewInterstitial, AdsPreviewMissionBanner, AdsPreviewRewardedVideo, AdsPreviewRateUs, AdsPreviewAge, AdsPreviewConsent, AdsPreviewIPPermission, AdsPreviewStoragePermission, AdsPreviewRectangle, CrossPromoPreviewInterstitial, CrossPromoPreviewInterstitialTop, CrossPromoPreviewBanner, HostagePreviewFire, HostagePreviewWater, MissionPreviewInHand, MissionPreviewExplosion, MissionPreviewFlash, MissionPreviewPause, MissionPreviewComplete, BombPreviewSite, BombPreviewCloseUp, BombPreviewCountdown, BombPreviewArmed, BombPreviewDetonation, BombPreviewCleared, GunPreviewM1911, GunPreviewM1911Aim, GunPreviewknife, GunPreviewknifeAim, GunPreviewShotGun, GunPreviewShotGunAim, GunPreviewMP5, GunPreviewMP5Aim, GunPreviewAK47, GunPreviewAK47Aim, GunPreviewM4, GunPreviewM4Aim, GunPreviewSniper, GunPreviewSniperAim, GunPreviewRocketLauncher, GunPreviewRocketLauncherAim, GunPreviewShells, SoldierPreview5, SoldierPreview10, SoldierPreview40, SoldierPreview50, SoldierPreviewFigure, SoldierPreviewDead, LevelPreview)")]
    [InlineData("--headless --campaign", "breachpoint: --campaign needs --autoplay")]
    [InlineData("--headless --autoplay --campaign --level 2", "breachpoint: --campaign plays from the start scene; leave out --level")]
    [InlineData("--headless --autoplay --scene Demo", "breachpoint: --autoplay plays a --level, or the whole game from the start scene; leave out --scene")]
    public void Usage_errors_exit_2_with_one_line(string line, string message)
    {
        // The split is on single spaces, so a case cannot hold an argument that contains one.
        var args = line.Split(' ').Concat(["--data-dir", _temp]).ToArray();
        var (code, stdout, stderr) = Run(args);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // Comparing the whole stream also proves that nothing else, such as a stack trace or log
        // line, was printed.
        Assert.Equal(message + Environment.NewLine, stderr);
    }

    [Fact]
    public void A_level_without_a_file_is_refused_with_exit_2_before_anything_opens()
    {
        var (code, _, stderr) = Run(["--headless", "--level", "99", "--data-dir", _temp]);
        Assert.Equal(2, code);
        Assert.Contains("breachpoint: level 99 cannot be played", stderr);
        // The text stops before the highest level number, so adding levels does not break the
        // test.
        Assert.Contains("no level file for level 99 (levels 1..", stderr);
    }

    [Fact]
    public void A_broken_weapons_file_stops_start_up_with_its_errors_and_exit_2()
    {
        // A copy of the shipped content with two faults in the gun tuning.
        var shipped = ContentFolder.Locate().Path!;
        var content = Path.Combine(_temp, "game", "content");
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        // This is the only level copied, so the run below has to ask for level 1.
        File.Copy(Path.Combine(shipped, "levels", "level01.json"), Path.Combine(content, "levels", "level01.json"));
        var weapons = File.ReadAllText(Path.Combine(shipped, "weapons.json"));
        // Replace works on the text itself, so both search strings must match the shipped file
        // down to the space after the colon. The first fault puts a number out of range, the
        // second names a sound that is not in the list.
        File.WriteAllText(Path.Combine(content, "weapons.json"),
            weapons.Replace("\"fireRate\": 0.075", "\"fireRate\": 0").Replace("\"shot_sniper\"", "\"shot_laser\""));
        var data = Path.Combine(_temp, "broken-weapons");

        // The search starts at the folder that contains content, not at content itself.
        var (code, stdout, stderr) = Run(["--headless", "--level", "1", "--autoplay", "--data-dir", data], contentSearchStart: Path.Combine(_temp, "game"));

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("breachpoint: the weapons file cannot be used:", stderr);
        // Both faults must be reported in one go, not just the first. The indices count from 0, so
        // these are the fourth and seventh guns.
        Assert.Contains("content/weapons.json: $.guns[3].fireRate: must be between 0.01 and 10, got 0", stderr);
        Assert.Contains("content/weapons.json: $.guns[6].fireSound: must be one of shot_pistol", stderr);
        // The log is there to read, so it is opened before the weapons file is turned down, but no
        // scene may have been loaded by then.
        Assert.DoesNotContain("Scene loaded", File.ReadAllText(Path.Combine(data, "breachpoint.log")));
    }

    [Fact]
    public void A_level_asked_for_by_number_starts_the_mission()
    {
        var data = Path.Combine(_temp, "level");
        var (code, _, _) = Run(["--headless", "--level", "2", "--frames", "3", "--data-dir", data]);
        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(data, "breachpoint.log"));
        Assert.Contains("Scene loaded: Gameplay", log);
    }

    [Fact]
    public void Autoplay_plays_the_first_mission_to_the_end_and_prints_its_result()
    {
        var (code, stdout, _) = Run(["--headless", "--level", "1", "--autoplay", "--seed", "7", "--data-dir", Path.Combine(_temp, "bot")]);
        Assert.Equal(0, code);
        // The kill count is fixed for this level and seed; the other values are checked only for
        // their form, so tuning health or pay does not break the test.
        Assert.Matches(@"^result: completed kills=5 headshots=\d+ health=\d+ time=\d+\.\d dollars=\d+\r?\n$", stdout);
    }

    [Fact]
    public void Autoplay_without_a_data_dir_plays_on_a_throwaway_save_and_leaves_the_players_alone()
    {
        var home = Path.Combine(_temp, "home");
        var tmp = Directory.CreateDirectory(Path.Combine(_temp, "tmp")).FullName;
        // HOME and TMPDIR both point into _temp, which keeps the run away from the real player's
        // save and lets the test see what stays behind.
        var env = new Dictionary<string, string> { ["HOME"] = home, ["TMPDIR"] = tmp };

        var (code, stdout, _) = Run(["--headless", "--level", "1", "--autoplay", "--seed", "7"], env);

        Assert.Equal(0, code);
        Assert.StartsWith("result: completed", stdout);
        // The default folder is worked out from the same variables the run was given, so this is
        // the path the program itself would have used.
        Assert.False(Directory.Exists(CommandLine.DefaultDataDir(env.GetValueOrDefault)), "the player's data folder was made");
        // The throwaway save must be gone once the run ends.
        Assert.Empty(Directory.EnumerateFileSystemEntries(tmp));
    }

    [Fact]
    public void Autoplay_without_a_level_plays_from_the_start_scene_through_the_menu_and_shop()
    {
        var data = Path.Combine(_temp, "front");
        var (code, stdout, _) = Run(["--headless", "--autoplay", "--seed", "2", "--data-dir", data]);
        Assert.Equal(0, code);
        // Without --level the result line also names the level and the gun. A gun of MP5 is the
        // trace the shop visit leaves in the result.
        Assert.Matches(@"^result: completed kills=5 headshots=\d+ health=\d+ time=\d+\.\d dollars=\d+ level=1 gun=MP5\r?\n$", stdout);
        var log = File.ReadAllText(Path.Combine(data, "breachpoint.log"));
        Assert.Contains("Scene loaded: Start", log);
        // The log is written in order, so an earlier position means an earlier load: the menu
        // comes before the mission.
        Assert.True(log.IndexOf("Scene loaded: MainMenu", StringComparison.Ordinal) < log.IndexOf("Scene loaded: Gameplay", StringComparison.Ordinal));
    }

    /// <summary>
    /// One case starts in a mission and the other at the start scene; 30 frames are too few for
    /// either to finish.
    /// </summary>
    [Theory]
    [InlineData("--headless --level 1 --autoplay --seed 7 --frames 30")]
    [InlineData("--headless --autoplay --seed 2 --frames 30")]
    public void Autoplay_cut_short_by_the_frame_budget_is_no_clean_run(string line)
    {
        var args = line.Split(' ').Concat(["--data-dir", Path.Combine(_temp, "cut")]).ToArray();
        var (code, stdout, stderr) = Run(args);
        // Outside autoplay, reaching the frame budget is a normal end with exit code 0. Here it
        // needs its own code, so that a script does not take a cut run for a completed one.
        Assert.Equal(GameHost.UnfinishedAutoplayExitCode, code);
        // No result line may appear, since there is no result yet.
        Assert.Equal("", stdout);
        Assert.Equal("breachpoint: the autoplay run was stopped after 30 frames, before it finished" + Environment.NewLine, stderr);
    }

    [Fact]
    public void A_data_dir_that_cannot_be_made_exits_2()
    {
        // Even root cannot make a folder inside a plain file.
        var file = Path.Combine(_temp, "plain-file");
        File.WriteAllText(file, "");
        var (code, _, stderr) = Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "data")]);
        Assert.Equal(2, code);
        // Only the start of the message is pinned. The reason after it may vary, but must stay on
        // the same line.
        Assert.StartsWith($"breachpoint: cannot use data folder '{Path.Combine(file, "data")}'", stderr);
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }

    [Fact]
    public void Help_prints_usage_and_exits_0()
    {
        var (code, stdout, stderr) = Run(["--help"]);
        Assert.Equal(0, code);
        // The output must equal the constant to the last character, so an extra newline would
        // fail.
        Assert.Equal(CommandLine.Usage, stdout);
        Assert.Equal("", stderr);
    }
}
