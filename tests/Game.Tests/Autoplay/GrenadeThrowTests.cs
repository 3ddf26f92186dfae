/*
 * Checks the bot's grenade use in three stages: choosing a bunch of soldiers worth a throw, aiming
 * the lob, and a whole mission in which it kills with a grenade. The first two call SoldierGroups
 * and ThrowAim directly on made-up positions, with the thrower at the origin looking down -Z. The
 * last loads a written level and lets the attached bot play it.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Autoplay.Objectives;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Tests.Levels;
using Breachpoint.Game.Tests.Scenes;

namespace Breachpoint.Game.Tests.Autoplay;

public sealed class GrenadeThrowTests
{
    /// <summary>
    /// The last argument, the distance, is 0 for all of them, so the near and far cases can be told
    /// apart only by position. Each sighting gets a new object, as soldiers are separate.
    /// </summary>
    private static SoldierSighting Seen(float x, float z) => new(new object(), new Vector3(x, 0f, z), null, new Vector3(x, 1.2f, z), null, 0f);

    /// <summary>
    /// The expected spot is the mean of the bunch, or null for no throw. For the three soldiers of
    /// the last case, x is (8 + 9 + 8.5) / 3 = 8.5 and z is -(16 + 16 + 17.5) / 3 = -16.5.
    /// </summary>
    public static TheoryData<string, SoldierSighting[], Vector3?> Bunches => new()
    {
        { "a pair at 15 m", [Seen(-1f, -15f), Seen(1f, -15f)], new Vector3(0f, 0f, -15f) },
        { "a lone soldier", [Seen(0f, -15f)], null },
        { "two far apart", [Seen(-6f, -15f), Seen(6f, -15f)], null },
        { "a pair too close to the thrower", [Seen(-1f, -6f), Seen(1f, -6f)], null },
        { "a pair out of reach", [Seen(-1f, -40f), Seen(1f, -40f)], null },
        { "the bigger of two bunches", [Seen(-10f, -14f), Seen(-9f, -14f), Seen(8f, -16f), Seen(9f, -16f), Seen(8.5f, -17.5f)], new Vector3(8.5f, 0f, -16.5f) },
    };

    [Theory]
    [MemberData(nameof(Bunches))]
    public void A_grenade_is_worth_it_only_for_a_bunch_within_a_throw_and_clear_of_the_blast(string situation, SoldierSighting[] seen, Vector3? expected)
    {
        var target = SoldierGroups.Target(seen, Vector3.Zero, GrenadeThrowObjective.NearestThrow, GrenadeThrowObjective.FarthestThrow);
        // Whether there is a target is compared first, so the next line can read its value.
        Assert.True(expected.HasValue == target.HasValue, situation);
        if (expected is { } at) Assert.True(Vector3.Distance(at, target!.Value) < 0.01f, $"{situation}: {target}");
    }

    [Theory]
    [InlineData(10f, -1.6f, 14f)]
    [InlineData(18f, -1.6f, 16f)]
    [InlineData(15f, 2f, 16f)]
    public void The_lob_lands_where_it_is_aimed(float distance, float rise, float speed)
    {
        const float g = 9.81f;
        var direction = ThrowAim.Direction(Vector3.Zero, new Vector3(0f, rise, -distance), speed, g);
        // Fly the arc until it comes down through the spot's height.
        var velocity = direction * speed;
        var position = Vector3.Zero;
        // The arc ends only once it is falling. Without that test the spot 2 m up would end the
        // loop at once, since the start at height 0 is already below it.
        for (var t = 0f; t < 5f && !(velocity.Y < 0f && position.Y <= rise); t += 0.001f)
        {
            position += velocity * 0.001f;
            velocity.Y -= g * 0.001f;
        }
        Assert.InRange(-position.Z, distance - 0.2f, distance + 0.2f);
    }

    private const string Bunch = """
        { "levelType": "KillAllEnemies", "levelConditions": { "totalEnemies": 3, "isKillEnemies": true, "isKillWithGrenade": true, "grenadeKillEnemyCount": 1 } }
        """;

    private const string Guards = """
        { "kind": "enemy", "name": "left", "position": [-1, 0, -5], "yaw": 0, "DetectorRange": 30, "FireDistance": 40, "damageTopPlayer": 1, "fireRate": 1 },
        { "kind": "enemy", "name": "right", "position": [1, 0, -5], "yaw": 0, "DetectorRange": 30, "FireDistance": 40, "damageTopPlayer": 1, "fireRate": 1 },
        { "kind": "enemy", "name": "back", "position": [0, 0, -6.5], "yaw": 0, "DetectorRange": 30, "FireDistance": 40, "damageTopPlayer": 1, "fireRate": 1 }
        """;

    [Fact]
    public void The_bot_throws_a_grenade_at_a_bunch_of_soldiers_and_it_counts_as_a_grenade_kill()
    {
        using var levels = new TempLevels();
        levels.Write(1, InlineLevel.Json(Guards, Bunch));
        // Declared after the level folder, so it is disposed before the files it was loaded from
        // are.
        using var scene = new SceneFixture(levels.Catalog, seed: 4);
        scene.World.Store.SetInt(SavedKeys.Grenades, 2);
        Globals.currentLevelNumber = 1;
        scene.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        AutoplayBot.Attach(scene.World);

        var gc = GameController.instance!;
        var thrown = scene.World.RunUntil(() => gc.level.killedWithGrenade > 0, maxFrames: 60 * 30);

        Assert.True(thrown, $"no soldier fell to a grenade (grenades left {gc.grenadeCount}, kills {gc.level.killedEnemies}, health {gc.playerHP})");
        Assert.True(gc.grenadeCount < 2);
        // The controller, the saved store and the HUD must agree on what is left after the throw.
        Assert.Equal(gc.grenadeCount, scene.World.Store.GetInt(SavedKeys.Grenades));
        Assert.Equal(gc.grenadeCount, gc.ui.grenadeCountShown);
    }
}
