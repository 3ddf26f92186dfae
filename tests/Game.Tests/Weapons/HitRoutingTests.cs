using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Hostages;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Weapons;

public class HitRoutingTests
{
    [Theory]
    [InlineData(Tags.Body, 15f)]
    [InlineData(Tags.Legs, 15f)]
    [InlineData(Tags.Head, 25f)] // the head part deals its own fixed damage, whatever the gun sends
    [InlineData(Tags.Pipe, 0f)] // the pipe goes to the mission controller (see the hostage rescue tests)
    [InlineData(Tags.Metal, 0f)]
    [InlineData(Tags.EnemyBody, 0f)]
    public void A_pistol_hit_reaches_the_receiver_its_tag_names(string tag, float partDamage)
    {
        using var range = new WeaponRange(GunType.M1911);
        var target = range.Target(tag, withReceiver: true);
        range.Ready();

        range.HoldFire(0.05f);

        Assert.Equal(partDamage, target.GetComponent<HitPoint>()!.DamageTaken);
        if (partDamage > 0f) Assert.Same(target.GetComponent<Vrenn_DamageManager>(), range.Current.damageManager);
    }

    [Theory]
    [InlineData(Tags.EnemyBody, 0)]
    [InlineData(Tags.EnemyHead, 1)]
    public void A_hit_on_a_light_enemy_goes_through_the_mission_controller(string tag, int headShots)
    {
        using var scene = MissionScene.Create();
        using var range = new WeaponRange(scene, GunType.M1911);
        var enemy = new GameObject("Light enemy", scene.World).AddComponent<EnemyBase>();
        enemy.HP = 100;
        range.Target(tag).transform.SetParent(enemy.transform, worldPositionStays: true);
        range.Ready();

        range.HoldFire(0.05f);

        Assert.Equal(100 - range.Current.damage, enemy.HP);
        Assert.Equal(headShots, scene.Gc.headShots);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_hit_on_the_pipe_goes_to_the_mission_controller_which_breaks_it_once_the_molotov_is_thrown(bool thrown, bool broken)
    {
        using var room = HostageRoom.Create();
        using var range = new WeaponRange(room.Scene, GunType.M1911);
        range.Target(Tags.Pipe);
        if (thrown) room.Rescue.fireMolotove();
        range.Ready();

        range.HoldFire(0.05f);

        Assert.Equal(broken, room.Rescue.isPipeBroken);
    }

    [Theory]
    [InlineData(Tags.Glass, "impact_glass", Tags.Glass)]
    [InlineData(Tags.Metal, "impact_metal", Tags.Metal)]
    [InlineData(Tags.Dirt, "impact_dirt", Tags.Dirt)]
    [InlineData(Tags.Flesh, "hit", null)]
    [InlineData("Untagged", "impact_dirt", Tags.Stone)]
    public void A_surface_hit_plays_that_surfaces_sound_and_burst(string tag, string clip, string? burst)
    {
        using var range = new WeaponRange(GunType.M1911);
        range.Target(tag);
        range.Ready();

        range.HoldFire(0.05f);

        var pool = range.Rig.Pool.objRegistry;
        var sound = Assert.Single(pool[PoolIndex.Sound].pooledObjs, o => o.activeSelf);
        Assert.Equal(clip, sound.GetComponent<Engine.Audio.AudioSource>()!.clip!.Name);
        var bursts = Enumerable.Range(0, WeaponEffects.ParticleSurfaces.Length)
            .Where(i => pool[PoolIndex.FirstImpact + i].pooledObjs.Any(o => o.activeSelf && o.GetComponent<ParticleEmitter>()!.isPlaying))
            .Select(i => WeaponEffects.ParticleSurfaces[i]);
        Assert.Equal(burst is null ? [] : [burst], bursts);
    }
}
