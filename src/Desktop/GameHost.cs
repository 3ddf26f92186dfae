using System.Diagnostics;
using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine;
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Settings;

namespace Breachpoint.Desktop;

/// <summary>
/// Runs one game: builds the world, opens its services, then steps and draws frames until the
/// window closes, the frame budget is spent or the game asks to quit.
/// </summary>
/// <param name="contentSearchStart">Where the search for the content folder starts; the program's folder when null.</param>
internal sealed class GameHost(HostOptions options, TextWriter stdout, TextWriter stderr, string? contentSearchStart = null)
{
    public int Run()
    {
        var seed = options.Seed ?? Environment.TickCount;
        using var world = new World(seed);
        try
        {
            OpenServices(world, options.DataDir, options.Verbose);
        }
        catch (StoreUnavailableException ex)
        {
            return Program.Fail(stderr, ex.Message);
        }
        world.Log.Write($"breachpoint started: seed {seed}, {(options.Headless ? "headless" : "windowed")}");

        // Content is checked before anything opens: a broken file stops the run with all of its errors.
        var levels = LevelCatalog.Locate(contentSearchStart);
        var guns = GunTable.Locate(contentSearchStart);
        if (guns.Value is not { } gunTable)
        {
            return Program.Fail(stderr, $"the weapons file cannot be used:{Environment.NewLine}{guns.Describe()}");
        }
        var content = ContentFolder.Locate(contentSearchStart);
        var services = ServiceSettingsFile.Load(content);
        if (services.Value is not { } settings)
        {
            return Program.Fail(stderr, $"the services file cannot be used:{Environment.NewLine}{services.Describe()}");
        }
        SceneCatalog.Register(world.Scenes, levels, gunTable, new AdsSetup
        {
            Settings = settings,
            DataFolder = options.DataDir,
            SystemOpener = new SystemOpener(),
            Seed = seed,
            ContentRoot = content.Path,
        });
        var start = options.Scene ?? SceneCatalog.StartScene;
        if (options.Level is { } level)
        {
            // A level asked for by number must load cleanly before anything opens.
            var loaded = levels.Load(level);
            if (!loaded.Ok)
            {
                return Program.Fail(stderr, $"level {level} cannot be played:{Environment.NewLine}{loaded.Describe()}");
            }
            Globals.currentLevelNumber = level;
            start = options.Scene ?? SceneNames.Gameplay;
        }
        if (world.Scenes.IndexOf(start) < 0)
        {
            var known = string.Join(", ", Enumerable.Range(0, world.Scenes.Count).Select(world.Scenes.NameOf));
            return Program.Fail(stderr, $"no scene named '{start}' (scenes: {known})");
        }

        var (width, height) = WindowSize.Stored(world.Store);
        using var surface = options.Headless ? (IFrameSurface)new HeadlessSurface() : RaylibWindow.Open(width, height, capped: !options.FrameStats);
        var stats = new FrameStats();
        var layers = Layers.Create(new LayerContext(options.Headless, stats, surface.SoftwareRenderer));
        try
        {
            world.Scenes.LoadSceneNow(start);
            var autoplay = !options.Autoplay ? null
                : options.Level is null ? (IAutoplay)new FrontEndRun(FrontEndAutoplay.Attach(world, options.Campaign))
                : new MissionRun(AutoplayBot.Attach(world));
            var exitCode = Loop(world, surface, layers, stats, autoplay);
            world.Log.Write($"breachpoint stopped after {world.Time.frameCount} frames");
            return exitCode;
        }
        finally
        {
            foreach (var layer in layers) (layer as IDisposable)?.Dispose();
        }
    }

    /// <summary>
    /// Opens what lives in the data folder: the log file and the saved store. Warnings reach standard error too;
    /// <paramref name="verbose"/> echoes every line there.
    /// </summary>
    internal static void OpenServices(World world, string dataDir, bool verbose)
    {
        world.Log.OpenFile(Path.Combine(dataDir, "breachpoint.log"));
        world.Log.EchoWarningsToStandardError = true;
        world.Log.EchoToStandardError = verbose;
        // What the store says is about progress waiting to be saved or values it could not read: worth seeing.
        var store = KeyValueStore.Open(Path.Combine(dataDir, "save.db"), world.Log.Warn);
        world.Store.Dispose();
        world.Store = store;
    }

    private int Loop(World world, IFrameSurface surface, IReadOnlyList<IDesktopLayer> layers, FrameStats stats, IAutoplay? autoplay)
    {
        var frames = 0;
        var printed = 0;
        var screenshotTaken = false;
        var costs = options.FrameStats ? new FrameCostReport() : null;
        var frameStarted = Stopwatch.GetTimestamp();
        while (true)
        {
            // The window's close button asks the game first (the menu asks the player), then quits the way the
            // game's own quit does: unsaved progress is asked about first.
            if (surface.CloseRequested && world.AskToQuit()) SaveGuard.RequestQuit(world);
            // Measured runs count only the frames they measure, so --frames N gives N figures.
            var measured = costs is null || FrameCostReport.Counts(PlaySeconds(world));
            if (measured) frames++;
            surface.UpdateScreen(world.Screen);
            foreach (var layer in layers) layer.BeforeStep(world);
            var dt = surface.FrameSeconds;
            world.Step(dt);

            var last = world.QuitRequested || frames == options.Frames || autoplay?.Done == true;
            var shot = last ? options.ScreenshotPath : null;
            surface.Draw(world, layers, shot);
            stats.Record(dt, surface.DrawMilliseconds);
            screenshotTaken |= shot is not null;
            var now = Stopwatch.GetTimestamp();
            if (measured) costs?.Record(Stopwatch.GetElapsedTime(frameStarted, now).TotalMilliseconds);
            frameStarted = now;
            if (autoplay is not null) printed = Print(autoplay, printed, autoplay.Lines.Count - 1);
            if (last) break;
        }

        // Closed by the user: the last frame still gets its picture.
        if (options.ScreenshotPath is { } path && !screenshotTaken) surface.Draw(world, layers, path);
        if (costs is not null) stdout.WriteLine(costs.Line());
        if (surface.ScreenshotError is { } error) return Program.Fail(stderr, error);
        var saved = SaveWhatIsPending(world.Store);
        // The last line says whether the run's progress reached the save file.
        if (autoplay is { Lines.Count: > 0 } run)
        {
            Print(run, printed, run.Lines.Count - 1);
            stdout.WriteLine(saved ? run.Lines[^1] : run.Lines[^1] + " saved=no");
        }
        if (!saved) return UnsavedExitCode;
        // A bot stopped by the frame budget or the window's close has no result to report: that is no clean run.
        if (autoplay is { Finished: false })
        {
            stderr.WriteLine($"breachpoint: the autoplay run was stopped after {frames} frames, before it finished");
            return UnfinishedAutoplayExitCode;
        }
        return autoplay?.ExitCode ?? 0;
    }

    /// <summary>The bot's run was stopped, by the frame budget or the window, before it finished.</summary>
    public const int UnfinishedAutoplayExitCode = 1;

    /// <summary>The run ended with progress that could not be written to the save file.</summary>
    public const int UnsavedExitCode = 3;

    // One last try for changes still waiting on the file; if they cannot be written the user hears of it.
    private bool SaveWhatIsPending(KeyValueStore store)
    {
        if (!store.HasPendingWrites || store.TryWritePending()) return true;
        stderr.WriteLine($"breachpoint: progress not saved: {store.PendingWriteError}");
        return false;
    }

    /// <summary>Game seconds of play: in a mission from the press of START (the briefing does not count), elsewhere since the world began.</summary>
    private static float PlaySeconds(World world)
    {
        if (GameController.instance is not { IsDestroyed: false } mission) return world.Time.time;
        return mission.missionStartedAt is { } started ? world.Time.time - started : 0f;
    }

    // Result lines go out as a campaign goes on, each once the next mission has one; the last waits for the end.
    private int Print(IAutoplay autoplay, int printed, int upTo)
    {
        for (; printed < upTo; printed++) stdout.WriteLine(autoplay.Lines[printed]);
        stdout.Flush();
        return printed;
    }

    /// <summary>
    /// A bot run as the loop sees it: when it is over, whether it got as far as its outcome (a mission's result; the
    /// front end's way home), the lines it has to say, and the exit code.
    /// </summary>
    private interface IAutoplay
    {
        bool Done { get; }
        bool Finished { get; }
        IReadOnlyList<string> Lines { get; }
        int ExitCode { get; }
    }

    private sealed class MissionRun(AutoplayBot bot) : IAutoplay
    {
        public bool Done => bot.Done;
        public bool Finished => bot.Result is not null;
        public IReadOnlyList<string> Lines => bot.Result is { } result ? [result.Line] : [];
        public int ExitCode => bot.Result?.ExitCode ?? 0;
    }

    private sealed class FrontEndRun(FrontEndAutoplay driver) : IAutoplay
    {
        public bool Done => driver.Done;
        public bool Finished => driver.Done;
        public IReadOnlyList<string> Lines => driver.Lines;
        public int ExitCode => driver.ExitCode;
    }
}
