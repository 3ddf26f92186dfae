/*
 * Runs the autoplay bot through short missions and checks what it does when terrorists fight it.
 * Mission writes a one-level content folder under the temp path, loads it as a gameplay scene and
 * attaches the bot; four of the facts start there, while the last searches for cover in a
 * SoldierArena with no bot. The missions wait for the HUD and running time, then step frame by
 * frame. The RunUntil condition itself stirs the enemies or hurts the player, until the behaviour
 * shows or the frame limit ends the run.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Autoplay.Objectives;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Enemies;
using Breachpoint.Game.Tests.Levels;
using Breachpoint.Game.Tests.Scenes;

namespace Breachpoint.Game.Tests.Autoplay;

/// <summary>The bot against terrorist soldiers on small levels of its own: it blinds them with a flashbang and reloads in cover.</summary>
public sealed class BotTacticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives every mission its own folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "breachpoint-tactics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The cover test never calls Mission, so its folder does not exist and an unguarded delete
        // would throw.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>A yard with a wall to hide behind beside the start and sturdy terrorists 16 m ahead, already on alert.</summary>
    private const string Yard = """
        { "piece": "floor", "center": [0, 0, 0], "size": [40, 40] },
        { "piece": "box", "center": [-3, 1.25, 11], "size": [2.5, 2.5, 0.4], "material": "Concrete" }
        """;

    private const string Terrorists = """
        { "kind": "terrorist", "name": "a", "position": [0, 0, -4], "TypeOfEnemies": "Ranger", "Health": 5000, "fireRate": 1.5 },
        { "kind": "terrorist", "name": "b", "position": [3, 0, -4], "TypeOfEnemies": "Ranger", "Health": 5000, "fireRate": 1.5 }
        """;

    private (SceneFixture Scene, AutoplayBot Bot) Mission(int flashbangs, string objects = Terrorists, string geometry = Yard)
    {
        var levels = Path.Combine(_root, "content", "levels");
        Directory.CreateDirectory(levels);
        // The total matches the two terrorists in both object lists used here; a list of another
        // length needs another number.
        const string meta = """{ "levelType": "KillAllEnemies", "levelConditions": { "totalEnemies": 2, "isKillEnemies": true } }""";
        // Moves the start from z 10 to z 12: 16 m from the terrorists at z -4 and just behind the
        // yard wall, which spans z 10.8 to 11.2. The replacement runs over the whole level text,
        // so an object placed at exactly [0, 0, 10] would move too.
        File.WriteAllText(Path.Combine(levels, LevelCatalog.FileName(1)), InlineLevel.Json(objects, meta, geometry).Replace("[0, 0, 10]", "[0, 0, 12]"));
        var scene = new SceneFixture(LevelCatalog.FromContentFolder(Path.Combine(_root, "content")), seed: 4);
        // The stored count and the level number go in before the scene loads, so the mission
        // starts with them; the bot is attached once the scene is there.
        scene.World.Store.SetInt(SavedKeys.Flashbang, flashbangs);
        Globals.currentLevelNumber = 1;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        return (scene, AutoplayBot.Attach(scene.World));
    }

    /// <summary>
    /// Keeps the fight going by a hit of 1 on the first terrorist while its canAlertOther flag is
    /// set. It is called every frame, which the 5000 health allows for: even 1800 hits, one for
    /// each frame of the longest run, would leave it standing.
    /// </summary>
    private static void AlertAll(World world)
    {
        var terrorists = EnemyRoster.Of(world).Terrorists;
        if (terrorists.Count > 0 && terrorists[0].canAlertOther) terrorists[0].damageHit(1f, Vector3.Zero, Vector3.Zero, null, true, false, false);
    }

    [Fact]
    public void With_a_flashbang_and_terrorists_fighting_in_view_the_bot_throws_it_and_the_one_it_lands_before_is_blinded()
    {
        var (scene, _) = Mission(flashbangs: 1);
        // A deconstructed tuple cannot carry a using, so this second local disposes the scene when
        // the test ends.
        using var _ = scene;
        var world = scene.World;
        world.RunUntil(() => GameController.instance is { } gc && Time.timeScale > 0f && gc.ui.hudParent.activeSelf, 60 * 8);
        var gc = GameController.instance!;

        // The store gave one flashbang, so a count of 0 means it was thrown. The alert is renewed
        // on each of up to 900 frames.
        var thrown = world.RunUntil(() =>
        {
            AlertAll(world);
            return gc.flashCount == 0;
        }, 60 * 15);

        Assert.True(thrown, "the flashbang was never thrown");
        // It lands in front of the nearest, who faces it; the other, off to the side, may look past it.
        Assert.True(world.RunUntil(() => EnemyRoster.Of(world).Terrorists.Any(t => t.isFlashed), 60 * 3), "no terrorist was blinded");
    }

    [Fact]
    public void Without_a_flashbang_the_bot_fights_on()
    {
        var (scene, _) = Mission(flashbangs: 0);
        using var _ = scene;
        var world = scene.World;
        world.RunUntil(() => GameController.instance is { } gc && Time.timeScale > 0f && gc.ui.hudParent.activeSelf, 60 * 8);

        // The condition returns false throughout, so the fight runs its full 360 frames before the
        // state is checked.
        world.RunUntil(() =>
        {
            AlertAll(world);
            return false;
        }, 60 * 6);

        Assert.False(GameController.instance!.isGrenadeSelected);
        Assert.All(EnemyRoster.Of(world).Terrorists, t => Assert.False(t.isFlashed));
    }

    [Fact]
    public void While_its_gun_reloads_under_fire_the_bot_stands_where_the_shooters_cannot_see_it()
    {
        var (scene, _) = Mission(flashbangs: 0);
        using var _ = scene;
        var world = scene.World;
        world.RunUntil(() => GameController.instance is { } gc && Time.timeScale > 0f && gc.ui.hudParent.activeSelf, 60 * 8);
        var gc = GameController.instance!;
        var hiddenWhileReloading = false;

        // One frame both reloading and hidden is enough: the flag latches and ends the run, which
        // otherwise lasts up to 1800 frames.
        world.RunUntil(() =>
        {
            AlertAll(world);
            var gun = gc.playerWeapons.CurrentWeaponBehaviorComponent;
            if (gun is { ReloadRunning: true })
            {
                // Sight is judged from 1.5 m above each terrorist's position to the player's eye
                // height, so a wall that covers just the feet does not count.
                var eyes = EnemyRoster.Of(world).Terrorists.Select(t => t.transform.position + Vector3.UnitY * 1.5f).ToList();
                hiddenWhileReloading |= CoverSpot.HiddenFromAll(gc.fpsPlayer.position + Vector3.UnitY * CoverSpot.EyeHeight, eyes);
            }
            return hiddenWhileReloading;
        }, 60 * 30);

        Assert.True(hiddenWhileReloading, "the bot never got out of sight while reloading");
    }

    [Fact]
    public void Hurt_by_someone_it_cannot_see_the_bot_turns_to_where_the_hurt_came_from()
    {
        // The terrorists are shut away behind a wall, so nothing is in view and no edge arrow leads the right way.
        const string hidden = """
            { "kind": "terrorist", "name": "a", "position": [-1, 0, -10], "TypeOfEnemies": "Ranger", "Health": 5000 },
            { "kind": "terrorist", "name": "b", "position": [1, 0, -10], "TypeOfEnemies": "Ranger", "Health": 5000 }
            """;
        const string walled = """
            { "piece": "floor", "center": [0, 0, 0], "size": [40, 40] },
            { "piece": "box", "center": [0, 1.5, -7], "size": [8, 3, 0.4], "material": "Concrete" }
            """;
        // The wall spans x -4 to 4 at z -7. A line from the start at (0, 12) to the terrorist at
        // (1, -10) crosses it at x of about 0.86, well inside.
        var (scene, _) = Mission(flashbangs: 0, hidden, walled);
        using var _ = scene;
        var world = scene.World;
        world.RunUntil(() => GameController.instance is { } gc && Time.timeScale > 0f && gc.ui.hudParent.activeSelf, 60 * 8);
        var gc = GameController.instance!;
        var player = gc.fpsPlayer.GetComponent<FPSPlayer>()!;
        // A bare object serves as the source of the damage. It stands 12 m along +X, at a right
        // angle to the way to the terrorists, so facing them does not pass.
        var shooter = new GameObject("Unseen shooter", world).transform;
        shooter.position = gc.fpsPlayer.position + new Vector3(12f, 0f, 0f);

        var facing = world.RunUntil(() =>
        {
            // One point every 30 frames makes about eight small hits over the 240 frames, enough
            // to keep reminding the bot without killing it.
            if (world.Time.frameCount % 30 == 0) player.ApplyDamage(1f, shooter);
            var view = Breachpoint.Engine.Rendering.Camera.main!.transform.forward;
            var toward = shooter.position - gc.fpsPlayer.position;
            // Height is dropped, so pitch does not matter, and the direction is taken afresh as
            // the player may move. The dot product must exceed cos 20°, about 0.94: a view 15° off
            // gives 0.97 and passes, one 25° off gives 0.91 and does not.
            return Vector2.Dot(Vector2.Normalize(new Vector2(view.X, view.Z)), Vector2.Normalize(new Vector2(toward.X, toward.Z))) > MathF.Cos(20f * MathF.PI / 180f);
        }, 60 * 4);

        Assert.True(facing, "the bot never turned to face the shots");
    }

    [Fact]
    public void The_nearest_cover_is_behind_the_wall_and_there_is_none_in_the_open()
    {
        using var arena = new SoldierArena();
        var threats = new List<Vector3> { new(0f, 1.5f, 0f) };
        var grid = NavigationSystem.Of(arena.World).Grid!;
        var open = CoverSpot.Find(SoldierArena.PlayerAt, threats, grid);

        // Seen from the threat at the origin, this wall hides a strip behind it: at z 20, from x
        // of about 1.65 to 3.9.
        arena.Wall(new Vector3(2.5f, 1.5f, 18f), new Vector3(2f, 3f, 0.4f));
        // The grid is asked for again rather than reused, so that the search sees the arena with
        // the wall in it.
        var behindWall = CoverSpot.Find(SoldierArena.PlayerAt, threats, NavigationSystem.Of(arena.World).Grid!);

        Assert.Null(open);
        Assert.NotNull(behindWall);
        Assert.True(Vector3.Distance(behindWall!.Value, SoldierArena.PlayerAt) <= 6.5f);
        Assert.True(CoverSpot.HiddenFromAll(behindWall.Value + Vector3.UnitY * CoverSpot.EyeHeight, threats));
    }
}
