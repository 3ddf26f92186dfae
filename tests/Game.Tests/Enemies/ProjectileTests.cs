/*
 * Fires enemy bullets and player rockets through the simulated world and checks what they strike
 * and how they end. Each test builds its projectile by hand, runs about a second of simulated time
 * and then reads health, object state and speed. The small helpers at either end of the class set
 * up an aimed bullet and a tagged hurdle.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Tests.Enemies;

public class ProjectileTests
{
    /// <summary>
    /// Places a bullet at one point, turned toward another. The two points must differ, because a
    /// zero vector cannot be normalised.
    /// </summary>
    private static bulletNormal Bullet(SoldierArena arena, Vector3 from, Vector3 toward)
    {
        var obj = new GameObject("Bullet", arena.World) { layer = SoldierLayers.EnemyProjectile };
        obj.transform.SetPositionAndRotation(from, Transform.LookRotation(Vector3.Normalize(toward - from), Vector3.UnitY));
        obj.AddComponent(new SphereCollider { radius = 0.05f, isTrigger = true });
        return obj.AddComponent<bulletNormal>();
    }

    [Theory]
    [InlineData(false, 95f)]
    [InlineData(true, 100f)]
    public void A_bullet_hurts_the_player_once_and_stops_at_a_wall_in_between(bool wallBetween, float healthAfter)
    {
        using var arena = new SoldierArena();
        var chest = SoldierArena.PlayerAt + new Vector3(0f, 1f, 0f);
        if (wallBetween) arena.Wall(new Vector3(0f, 1f, 10f), new Vector3(4f, 3f, 0.2f));
        // Flies from z = −10 toward the player at z = 20, so the wall at z = 10 lies in its path.
        var bullet = Bullet(arena, new Vector3(0f, 1f, -10f), chest);

        arena.RunSeconds(1f);

        // A spent bullet ends in two steps: after one second it is only inactive, and by two and a
        // half seconds it must be destroyed.
        Assert.False(bullet.gameObject.activeSelf);
        // 95 stands for one hit of 5; a bullet counted twice would leave 90.
        Assert.Equal(healthAfter, arena.Player.hitPoints);
        Assert.Equal((int)healthAfter, arena.Gc.playerHP);
        if (wallBetween) Assert.True(bullet.transform.position.Z < 10f);
        arena.RunSeconds(1.5f);
        Assert.False(bullet.IsAlive());
    }

    [Fact]
    public void A_rocket_blast_hurts_each_body_part_in_range_once_and_clears_the_hurdles()
    {
        using var arena = new SoldierArena();
        // The weapon list is indexed by gun type minus one. The launcher is marked as owned first,
        // so finding it gone at the end has to be the rocket's doing.
        arena.Mission.Gc.weapons[(int)GunType.RocketLauncher - 1].haveWeapon = true;
        var soldier = arena.Soldier(new Vector3(0f, 0f, 2f), s => s.TotalHelath = 1000f);
        // A second "Body" part on the same soldier, as a vest would be.
        var vest = new GameObject("Vest", arena.World) { tag = Tags.Body, layer = SoldierLayers.Enemy };
        vest.transform.SetParent(soldier.transform, false);
        vest.transform.localPosition = new Vector3(0f, 1.2f, -0.3f);
        vest.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.1f);
        vest.AddComponent<HitPoint>()._Parent = soldier;
        vest.AddComponent<Vrenn_DamageManager>();
        var nearHurdles = new[] { Hurdle(arena, new Vector3(2f, 0.5f, 0f)), Hurdle(arena, new Vector3(-2f, 0.5f, 0f)) };
        var farHurdle = Hurdle(arena, new Vector3(12f, 0.5f, 0f));
        arena.Wall(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.3f));

        var rocket = new GameObject("Rocket", arena.World) { layer = SoldierLayers.PlayerProjectile };
        rocket.transform.position = new Vector3(0f, 1f, 15f);
        rocket.AddComponent(new SphereCollider { radius = 0.1f, isTrigger = true });
        rocket.AddComponent(new Rigidbody { useGravity = false });
        var flight = rocket.AddComponent<RPGRocket>();
        flight.damage = 100f;
        // The near hurdles stand 2 m to either side and fall within the 4 m blast; the one at 12 m
        // does not.
        flight.blastRange = 4f;
        flight.Speed = 40f;

        arena.RunSeconds(1f);

        Assert.False(rocket.IsAlive());
        // 1000 − 2 × 100 = 800: the soldier's own Body part and the vest each take the blast once.
        Assert.Equal(800f, soldier.TotalHelath);
        Assert.All(nearHurdles, h => Assert.False(h.activeSelf));
        Assert.True(farHurdle.activeSelf);
        Assert.False(arena.Mission.Gc.weapons[(int)GunType.RocketLauncher - 1].haveWeapon);
        Assert.True(Breachpoint.Game.Player.Effects.ShakeCamera.instance!.startAmount > 0f); // the player, 20 m off, feels it
    }

    /// <summary>
    /// The first row already starts at its top speed and must hold 80. The second gains 30 m/s in a
    /// second, 20 + 30 = 50, and is still below its limit.
    /// </summary>
    [Theory]
    [InlineData(80f, 80f, 1f, 80f)]
    [InlineData(20f, 80f, 30f, 50f)]
    public void A_rocket_speeds_up_to_its_top_speed(float speed, float top, float rate, float afterOneSecond)
    {
        using var arena = new SoldierArena();
        var rocket = new GameObject("Rocket", arena.World) { layer = SoldierLayers.PlayerProjectile };
        rocket.transform.position = new Vector3(0f, 30f, 0f);
        rocket.AddComponent(new Rigidbody { useGravity = false });
        var flight = rocket.AddComponent<RPGRocket>();
        (flight.Speed, flight.SpeedMax, flight.SpeedMult) = (speed, top, rate);

        arena.RunSeconds(1f);

        // The tolerance of 0.7 leaves room for one frame more or less of acceleration, 30 / 60 =
        // 0.5.
        Assert.Equal(afterOneSecond, flight.Speed, 0.7f);
        // The rigidbody's velocity must follow the Speed field, or the rocket would report a speed
        // it does not fly at.
        Assert.Equal(afterOneSecond, rocket.GetComponent<Rigidbody>()!.velocity.Length(), 0.7f);
    }

    /// <summary>
    /// The tag is what marks the box as a hurdle. At one metre high, it rests on the ground when
    /// placed at y = 0.5.
    /// </summary>
    private static GameObject Hurdle(SoldierArena arena, Vector3 at)
    {
        var hurdle = arena.Box("Hurdle", at, Vector3.One);
        hurdle.tag = Tags.Hurdle;
        return hurdle;
    }
}
