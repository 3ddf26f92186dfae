/*
 * Starts the built program as a separate process and judges it by its exit code, its two output
 * streams and the files it leaves. The console tests call BuiltExecutable.Run with arguments and,
 * for the display cases, an edit of the child's environment. The windowed tests have the program
 * save a screenshot, decode it with PngReader and check its size or a few chosen pixels. xUnit
 * makes a new instance for each test case, so the data folders and screenshots under _temp are not
 * shared between cases.
 */
using System.Diagnostics;
using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;

namespace Breachpoint.Desktop.Tests;

/// <summary>The built executable as a user starts it.</summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("bp-exe-").FullName;

    /// <summary>
    /// Runs after each case, passed or failed, so a program started on this folder must have been
    /// ended by then.
    /// </summary>
    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void Without_a_display_it_says_so_and_exits_2()
    {
        var (code, _, stderr) = BuiltExecutable.Run(["--frames", "1", "--data-dir", _temp], env =>
        {
            // X11 is found through DISPLAY and Wayland through WAYLAND_DISPLAY, so both must go:
            // with one left, a developer's own desktop could be found.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal("breachpoint: no display found; run with --headless or under xvfb-run\n", stderr);
        Assert.Equal(2, code);
    }

    [Theory]
    [InlineData(":987")] // a display number nothing listens on
    [InlineData("garbage")]
    public void A_display_that_cannot_be_opened_is_named_in_one_line_with_exit_2(string display)
    {
        var (code, stdout, stderr) = BuiltExecutable.Run(["--frames", "1", "--data-dir", _temp], env => env["DISPLAY"] = display);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // The dot does not match a newline, so a second line of text on standard error fails the
        // match. The display goes into the pattern unescaped, which works for these two values but
        // not for one with regex characters in it.
        Assert.Matches($"^breachpoint: (cannot open|the display) .*'{display}'.*\n$", stderr);
        // The refusal must come before a log or a save is created in the data folder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_temp));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_touches_nothing()
    {
        var data = Path.Combine(_temp, "data");
        // No --frames budget is given, so this copy is meant to keep running until the finally
        // block kills it.
        using var first = BuiltExecutable.Start(["--headless", "--data-dir", data]);
        try
        {
            var log = Path.Combine(data, "breachpoint.log");
            // This log line shows that the first copy is through its start-up, so the second is
            // the one to be refused. The file is polled because it may not exist yet.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(log) && File.ReadAllText(log).Contains("Scene loaded"), TimeSpan.FromSeconds(30)),
                "the first copy did not start");
            // Frozen (still holding its lock), the first copy writes nothing more: every change would be the second's.
            Signal(first, "STOP");
            var before = Snapshot(data);

            var (code, stdout, stderr) = BuiltExecutable.Run(["--headless", "--frames", "1", "--data-dir", data]);

            Assert.Equal(2, code);
            Assert.Equal("", stdout);
            Assert.Equal($"breachpoint: another Breachpoint is using {data}\n", stderr);
            // Names, sizes and write times must match: a new file, a longer log or a save
            // rewritten at the same length would each show up.
            Assert.Equal(before, Snapshot(data));
        }
        finally
        {
            // Kill ends even a stopped process. Disposing the Process object would only let go of
            // the handle and leave the frozen game behind.
            first.Kill();
        }
    }

    [Fact]
    public void A_log_file_that_is_a_folder_does_not_stop_the_game()
    {
        var data = Path.Combine(_temp, "data");
        // A folder under the log's name makes opening it as a file fail even for root, whom a
        // permission bit would not hold back.
        Directory.CreateDirectory(Path.Combine(data, "breachpoint.log"));
        var (code, _, stderr) = BuiltExecutable.Run(["--headless", "--frames", "5", "--data-dir", data]);
        Assert.True(code == 0, stderr);
        Assert.Single(stderr.Split('\n'), line => line.Contains("Cannot write the log file") && line.Contains("standard error only"));
        // With no log file to read, the closing line is looked for on standard error, which stays
        // empty in the quiet run below.
        Assert.Contains("stopped after 5 frames", stderr);
    }

    [Fact]
    public void Standard_error_stays_quiet_unless_verbose_and_the_bot_prints_its_result_once()
    {
        // Level 3's soldiers open fire on the bot: their firing lines are in the log, never on the console.
        string[] run = ["--headless", "--level", "3", "--autoplay", "--seed", "2"];
        var quietData = Path.Combine(_temp, "quiet");
        var (code, stdout, stderr) = BuiltExecutable.Run([.. run, "--data-dir", quietData]);
        Assert.True(code == 0, stderr);
        Assert.Equal("", stderr);
        Assert.Single(stdout.TrimEnd().Split('\n'), line => line.StartsWith("result: completed", StringComparison.Ordinal));
        Assert.Contains("Do Fire", File.ReadAllText(Path.Combine(quietData, "breachpoint.log")));

        // Same level and seed, but a data folder of its own, so the quiet run's save cannot
        // influence this one.
        var (_, _, verbose) = BuiltExecutable.Run([.. run, "--verbose", "--data-dir", Path.Combine(_temp, "verbose")]);
        Assert.Contains("Scene loaded: Gameplay", verbose);
        Assert.Contains("Do Fire", verbose);
    }

    /// <summary>
    /// Needs the Unix kill command, because Process can end a process but not pause it. Waiting for
    /// kill to exit means the signal has been sent before the caller goes on to take its snapshot.
    /// </summary>
    private static void Signal(Process process, string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    // Sizes and times only: opening the held lock file to read it would itself be refused.
    private static Dictionary<string, (long, DateTime)> Snapshot(string dir) =>
        new DirectoryInfo(dir).EnumerateFiles().ToDictionary(f => f.Name, f => (f.Length, f.LastWriteTimeUtc));

    [WindowedFact]
    public void Windowed_run_writes_a_screenshot_of_the_scene()
    {
        // The shots folder does not exist yet, so the program has to create it.
        var shot = Path.Combine(_temp, "shots", "frame.png");
        var (code, _, stderr) = BuiltExecutable.Run(["--scene", "Demo", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(_temp, "data")]);
        Assert.True(code == 0, stderr);

        var image = PngReader.Read(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 500, "a lit, textured scene has many colours, not one flat fill");
        // Five rows below the top edge, halfway across the 1280 pixels. Blue must lead red by more
        // than 40, so a grey, white or black pixel here fails.
        var (r, _, b) = image.Pixel(640, 5);
        Assert.True(b > r + 40, $"the top of the frame should be sky blue, got r={r} b={b}");
    }

    // No saved scale lets the renderer choose (a smaller 3D view under Mesa's software GL); at the
    // smallest scale the HUD must still be drawn at the window's full resolution, and right side up.
    [WindowedTheory]
    [InlineData(null)]
    [InlineData(1f)]
    [InlineData(RenderScale.Smallest)]
    public void Windowed_hud_test_scene_draws_text_and_panels_over_the_3d_view(float? renderScale)
    {
        var shot = Path.Combine(_temp, "hud.png");
        var data = Path.Combine(_temp, "data");
        if (renderScale is { } scale)
        {
            Directory.CreateDirectory(data);
            // The store closes at the end of this block, before the program opens the same file.
            using var store = KeyValueStore.Open(Path.Combine(data, "save.db"), _ => { });
            store.SetFloat(SavedKeys.RenderScale, scale);
        }
        var (code, _, stderr) = BuiltExecutable.Run(["--scene", "HudDemo", "--frames", "60", "--screenshot", shot, "--data-dir", data]);
        Assert.True(code == 0, stderr);

        var image = PngReader.Read(File.ReadAllBytes(shot));
        var (sr, _, sb) = image.Pixel(640, 5);
        Assert.True(sb > sr + 40, $"the top of the frame should be sky blue, got r={sr} b={sb}");
        // The status panel in the top-left corner is dark over a bright sky.
        var (pr, pg, pb) = image.Pixel(200, 30);
        // This also checks which way up the HUD is: upside down, the panel would be at the bottom
        // and this pixel would be sky. A sum below 200 means the channels average under 67.
        Assert.True(pr + pg + pb < 200, $"expected the dark status panel at the top left, got {pr},{pg},{pb}");
        // Its white caption text leaves bright pixels inside the panel.
        var bright = 0;
        // The box is 100 by 16 pixels, 1600 in all. Asking for just over 20 light ones keeps the
        // test independent of the exact letter shapes.
        for (var x = 40; x < 140; x++)
        for (var y = 38; y < 54; y++)
        {
            var (r, g, b) = image.Pixel(x, y);
            if (r > 200 && g > 200 && b > 200) bright++;
        }
        Assert.True(bright > 20, "the panel's caption should be drawn in light text");
    }

    [WindowedFact]
    public void The_window_opens_at_the_size_it_had_last_time()
    {
        var image = ShotAtStoredSize("sized", 960, 540);
        Assert.Equal((960, 540), (image.Width, image.Height));
    }

    [WindowedFact]
    public void A_remembered_size_bigger_than_the_screen_opens_the_window_within_it()
    {
        var image = ShotAtStoredSize("oversized", 7680, 360);
        // The test display (xvfb's screen) is far narrower than 7680.
        Assert.InRange(image.Width, WindowSize.MinWidth, 3840);
        // The height fits the screen and must come through unchanged: limiting the width may not
        // scale the other side.
        Assert.Equal(360, image.Height);
    }

    // A windowed run on a save that remembers the window at this size, and its screenshot.
    private PngReader ShotAtStoredSize(string name, int width, int height)
    {
        var data = Path.Combine(_temp, name);
        // The block closes the store before the program starts, so the sizes are written and the
        // file is free.
        using (var store = KeyValueStore.Open(Path.Combine(data, "save.db"), _ => { }))
        {
            store.SetInt(SavedKeys.WindowWidth, width);
            store.SetInt(SavedKeys.WindowHeight, height);
        }
        var shot = Path.Combine(_temp, name + ".png");
        var (code, _, stderr) = BuiltExecutable.Run(["--scene", "Demo", "--frames", "10", "--screenshot", shot, "--data-dir", data]);
        Assert.True(code == 0, stderr);
        return PngReader.Read(File.ReadAllBytes(shot));
    }
}
