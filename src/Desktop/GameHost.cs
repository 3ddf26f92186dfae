using System.Diagnostics;
using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine;
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Desktop;

/// <summary>
/// Runs one game: builds the world, opens its services, then steps and draws frames until the
/// window closes, the frame budget is spent or the game asks to quit.
/// </summary>
internal sealed class GameHost(HostOptions options, TextWriter stdout, TextWriter stderr)
{
    public int Run()
    {
        var seed = options.Seed ?? Environment.TickCount;
        using var world = new World(seed);
        try
        {
            OpenServices(world, options.DataDir);
        }
        catch (StoreUnavailableException ex)
        {
            return Program.Fail(stderr, ex.Message);
        }
        world.Log.Write($"breachpoint started: seed {seed}, {(options.Headless ? "headless" : "windowed")}");

        var levels = LevelCatalog.Locate();
        SceneCatalog.Register(world.Scenes, levels);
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

        using var surface = options.Headless ? (IFrameSurface)new HeadlessSurface() : RaylibWindow.Open(capped: !options.FrameStats);
        var stats = new FrameStats();
        var layers = Layers.Create(new LayerContext(options.Headless, stats, surface.SoftwareRenderer));
        try
        {
            world.Scenes.LoadSceneNow(start);
            var bot = options.Autoplay ? AutoplayBot.Attach(world) : null;
            var exitCode = Loop(world, surface, layers, stats, bot);
            world.Log.Write($"breachpoint stopped after {world.Time.frameCount} frames");
            return exitCode;
        }
        finally
        {
            foreach (var layer in layers) (layer as IDisposable)?.Dispose();
        }
    }

    /// <summary>Opens what lives in the data folder: the log file and the saved store.</summary>
    internal static void OpenServices(World world, string dataDir)
    {
        world.Log.OpenFile(Path.Combine(dataDir, "breachpoint.log"));
        world.Log.EchoToStandardError = true;
        var store = KeyValueStore.Open(Path.Combine(dataDir, "save.db"), world.Log.Write);
        world.Store.Dispose();
        world.Store = store;
    }

    private int Loop(World world, IFrameSurface surface, IReadOnlyList<IDesktopLayer> layers, FrameStats stats, AutoplayBot? bot)
    {
        var frames = 0;
        var screenshotTaken = false;
        var costs = options.FrameStats ? new FrameCostReport() : null;
        var frameStarted = Stopwatch.GetTimestamp();
        while (!surface.CloseRequested)
        {
            // Measured runs count only the frames they measure, so --frames N gives N figures.
            var measured = costs is null || FrameCostReport.Counts(PlaySeconds(world));
            if (measured) frames++;
            surface.UpdateScreen(world.Screen);
            foreach (var layer in layers) layer.BeforeStep(world);
            var dt = surface.FrameSeconds;
            world.Step(dt);

            var last = world.QuitRequested || frames == options.Frames || bot?.Done == true;
            var shot = last ? options.ScreenshotPath : null;
            surface.Draw(world, layers, shot);
            stats.Record(dt, surface.DrawMilliseconds);
            screenshotTaken |= shot is not null;
            var now = Stopwatch.GetTimestamp();
            if (measured) costs?.Record(Stopwatch.GetElapsedTime(frameStarted, now).TotalMilliseconds);
            frameStarted = now;
            if (last) break;
        }

        // Closed by the user: the last frame still gets its picture.
        if (options.ScreenshotPath is { } path && !screenshotTaken) surface.Draw(world, layers, path);
        if (costs is not null) stdout.WriteLine(costs.Line());
        if (surface.ScreenshotError is { } error) return Program.Fail(stderr, error);
        if (bot?.Result is { } result)
        {
            stdout.WriteLine(result.Line);
            return result.ExitCode;
        }
        return 0;
    }

    /// <summary>Game seconds of play: in a mission from the press of START (the briefing does not count), elsewhere since the world began.</summary>
    private static float PlaySeconds(World world)
    {
        if (GameController.instance is not { IsDestroyed: false } mission) return world.Time.time;
        return mission.missionStartedAt is { } started ? world.Time.time - started : 0f;
    }
}
