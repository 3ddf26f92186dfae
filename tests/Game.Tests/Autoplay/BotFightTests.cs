using System.Numerics;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Tests.Levels;
using Breachpoint.Game.Tests.Levels.Fixtures;

namespace Breachpoint.Game.Tests.Autoplay;

/// <summary>The bot's fight in the mission scene, on small levels made for each point.</summary>
public sealed class BotFightTests
{
    private const int Mp5Slot = 4, PistolSlot = 1;

    private const string Mp5 = """{ "levelType": "KillAllEnemies", "initialGun": "MP5", "levelConditions": { "totalEnemies": 1, "isKillEnemies": true } }""";

    /// <summary>A soldier that never notices the player, standing <paramref name="ahead"/> metres in front of the start.</summary>
    private static string Target(float ahead) =>
        $$"""{ "kind": "enemy", "name": "target", "position": [0, 0, {{60 - ahead}}], "yaw": 0, "canDetectPlayer": false, "canAlertOther": false }""";

    private static LevelScene Field(float ahead, string meta = InlineLevel.Meta) => new(InlineLevel.Json(
        objects: Target(ahead), meta: meta,
        geometry: """{ "piece": "floor", "center": [0, 0, 0], "size": [150, 150] }""", start: "[0, 0, 60]"));

    [Theory]
    // The pistol is loaded: it comes up and finishes the fight.
    [InlineData(true, true)]
    // The pistol is dry too: the bot tries it, comes back round and gives up switching rather than cycling forever.
    [InlineData(false, false)]
    public void An_empty_gun_is_switched_for_another_owned_one(bool pistolLoaded, bool killed)
    {
        using var level = Field(ahead: 10f, meta: Mp5);
        var bot = AutoplayBot.Attach(level.World);
        level.World.RunUntil(() => level.Gc.isMissionStarted, maxFrames: 60 * 10);
        var weapons = level.Gc.playerWeapons;
        var (mp5, pistol) = (weapons.weaponBehaviors[Mp5Slot]!, weapons.weaponBehaviors[PistolSlot]!);
        Assert.Equal(Mp5Slot, weapons.currentWeapon);
        pistol.haveWeapon = true;
        if (!pistolLoaded) pistol.bulletsLeft = pistol.ammo = 0;
        mp5.bulletsLeft = mp5.ammo = 0;

        var draws = 0;
        var held = weapons.currentWeapon;
        var soldier = level.Soldier("target");
        for (var frame = 0; frame < 60 * 12 && !soldier.Dead; frame++)
        {
            level.World.RunFrames(1);
            if (weapons.currentWeapon != held) (draws, held) = (draws + 1, weapons.currentWeapon);
        }

        Assert.Equal(killed, soldier.Dead);
        Assert.Equal(pistolLoaded ? PistolSlot : Mp5Slot, weapons.currentWeapon);
        Assert.Equal(pistolLoaded ? 1 : 2, draws);
        Assert.False(level.Gc.input.input.fireHold, "the trigger is held on an empty gun");
        Assert.Null(bot.Result);
    }

    [Fact]
    public void A_soldier_beyond_the_gun_s_reach_is_closed_in_on_before_a_round_is_spent()
    {
        using var level = Field(ahead: 70f);
        AutoplayBot.Attach(level.World);
        level.World.RunUntil(() => level.Gc.isMissionStarted, maxFrames: 60 * 10);
        var gun = level.Gc.playerWeapons.CurrentWeaponBehaviorComponent!;
        var soldier = level.Soldier("target");
        var reach = GunReach.Fire(gun);
        Assert.True(reach < 60f, $"the pistol's reach is {reach:0} m: the test wants the soldier beyond it");

        var rounds = gun.bulletsLeft + gun.ammo;
        var farthestShot = 0f;
        for (var frame = 0; frame < 60 * 40 && !soldier.Dead; frame++)
        {
            level.World.RunFrames(1);
            var left = gun.bulletsLeft + gun.ammo;
            if (left < rounds) farthestShot = MathF.Max(farthestShot, Vector3.Distance(level.Gc.fpsPlayer.position, soldier.transform.position));
            rounds = left;
        }

        Assert.True(soldier.Dead, "the bot never got the soldier");
        Assert.InRange(farthestShot, 0.1f, reach + 1f);
    }

    /// <summary>The suite's own levels of the kinds a level author writes, each won by the bot on a first seed.</summary>
    [Theory]
    [InlineData("two-storey.json", 1)]
    [InlineData("compound.json", 1)]
    // Shot through a window by a soldier the bot cannot see: it must close in or back off, not stand and take it.
    [InlineData("compound.json", 2)]
    [InlineData("sniper.json", 1)]
    [InlineData("maze.json", 1)]
    [InlineData("field.json", 1)]
    public void The_bot_wins_a_level_nobody_tuned_it_for(string file, int seed)
    {
        using var level = new LevelScene(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "levels", file)), seed);
        var bot = AutoplayBot.Attach(level.World);
        level.World.RunUntil(() => bot.Result is not null, maxFrames: 60 * 180);

        Assert.Equal(AutoplayOutcome.Completed, bot.Result?.Outcome);
    }
}
