using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Weapons;

public class HitRoutingTests
{
    [Theory]
    [InlineData(Tags.Body, 15f, 0)]
    [InlineData(Tags.Legs, 15f, 0)]
    [InlineData(Tags.Head, 25f, 0)] // the head part deals its own fixed damage, whatever the gun sends
    [InlineData(Tags.Pipe, 0f, 1)]
    [InlineData(Tags.Metal, 0f, 0)]
    [InlineData(Tags.EnemyBody, 0f, 0)]
    public void A_pistol_hit_reaches_the_receiver_its_tag_names(string tag, float partDamage, int pipeHits)
    {
        using var range = new WeaponRange(GunType.M1911);
        var target = range.Target(tag, withReceiver: true);
        var pipe = 0;
        ShotRouting.pipeHit = () => pipe++;
        range.Ready();

        range.HoldFire(0.05f);

        Assert.Equal(partDamage, target.GetComponent<HitPoint>()!.DamageTaken);
        Assert.Equal(pipeHits, pipe);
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
