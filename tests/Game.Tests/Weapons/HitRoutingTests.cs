/*
 * Checks where a pistol hit ends up, depending on the tag of the object struck: a damage receiver,
 * the mission controller, or just the surface effects. Targets are placed in the line of fire
 * before Ready, HoldFire sends one brief burst of input, and the results are read at once from the
 * HitPoint, the enemy, the effect pools or the DecalSystem. Where a mission scene or hostage room
 * is needed, the range is built on that scene, and the using order disposes of the range first.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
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
        // The receiver is there even for tags that should deal nothing, so a zero proves that the
        // hit was sent elsewhere and not that nobody was listening.
        var target = range.Target(tag, withReceiver: true);
        range.Ready();

        range.HoldFire(0.05f);

        Assert.Equal(partDamage, target.GetComponent<HitPoint>()!.DamageTaken);
        // The gun keeps the damage manager it last hit, which must be the one on this very target.
        // Rows with no damage have no such manager to compare.
        if (partDamage > 0f) Assert.Same(target.GetComponent<Vrenn_DamageManager>(), range.Current.damageManager);
    }

    /// <summary>
    /// Body and head cost the enemy the same health, 100 less the gun's damage. The tag changes
    /// just the head shot count.
    /// </summary>
    [Theory]
    [InlineData(Tags.EnemyBody, 0)]
    [InlineData(Tags.EnemyHead, 1)]
    public void A_hit_on_a_light_enemy_goes_through_the_mission_controller(string tag, int headShots)
    {
        using var scene = MissionScene.Create();
        using var range = new WeaponRange(scene, GunType.M1911);
        var enemy = new GameObject("Light enemy", scene.World).AddComponent<EnemyBase>();
        enemy.HP = 100;
        // The tagged collider is a child and the EnemyBase sits on its parent, so the hit has to
        // be traced upwards. Keeping the world position leaves the collider in the line of fire.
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
        // The molotov must be thrown before the shot, because the controller judges the pipe hit
        // by the state at that moment.
        if (thrown) room.Rescue.fireMolotove();
        range.Ready();

        range.HoldFire(0.05f);

        Assert.Equal(broken, room.Rescue.isPipeBroken);
    }

    /// <summary>
    /// The columns are tag, sound clip, particle burst, blood and bullet hole. An untagged surface
    /// falls back to the dirt sound with the stone burst, while the Flesh tag plays the flesh sound
    /// but gives no burst, blood or hole.
    /// </summary>
    [Theory]
    [InlineData(Tags.Glass, "impact_glass", Tags.Glass, false, true)]
    [InlineData(Tags.Metal, "impact_metal", Tags.Metal, false, true)]
    [InlineData(Tags.Dirt, "impact_dirt", Tags.Dirt, false, true)]
    [InlineData(Tags.Flesh, "hit", null, false, false)]
    [InlineData("Untagged", "impact_dirt", Tags.Stone, false, true)]
    // Someone hit bleeds, sounds like flesh and keeps no hole.
    [InlineData(Tags.Body, "hit", null, true, false)]
    [InlineData(Tags.Head, "hit", null, true, false)]
    [InlineData(Tags.EnemyBody, "hit", null, true, false)]
    public void A_hit_plays_its_surfaces_sound_and_burst_bleeds_if_it_struck_someone_and_marks_a_fixed_surface(
        string tag, string clip, string? burst, bool blood, bool hole)
    {
        using var range = new WeaponRange(GunType.M1911);
        range.Target(tag, withReceiver: tag is Tags.Body or Tags.Head);
        range.Ready();

        range.HoldFire(0.05f);

        var pool = range.Rig.Pool.objRegistry;
        // Active copies are the ones handed out, so Single means that one impact made one sound.
        var sound = Assert.Single(pool[PoolIndex.Sound].pooledObjs, o => o.activeSelf);
        Assert.Equal(clip, sound.GetComponent<Engine.Audio.AudioSource>()!.clip!.Name);
        // Pool FirstImpact + i belongs to ParticleSurfaces[i], so the two orders must stay in
        // step. Playing pools are turned back into surface names, and a second, unwanted burst
        // would show up as an extra name.
        var bursts = Enumerable.Range(0, WeaponEffects.ParticleSurfaces.Length)
            .Where(i => pool[PoolIndex.FirstImpact + i].pooledObjs.Any(Playing))
            .Select(i => WeaponEffects.ParticleSurfaces[i]);
        Assert.Equal(burst is null ? [] : [burst], bursts);
        Assert.Equal(blood, pool[PoolIndex.Blood].pooledObjs.Any(Playing));
        Assert.Equal(hole ? 1 : 0, DecalSystem.Of(range.World).Marks.Length);
    }

    [Fact]
    public void A_hole_is_left_only_on_a_fixed_surface_and_fades_after_its_time()
    {
        using var range = new WeaponRange(GunType.M1911);
        var crate = range.Target("Untagged");
        // A Rigidbody makes the crate a movable thing even when kinematic, and kinematic keeps it
        // from falling out of the line of fire.
        crate.AddComponent(new Rigidbody { isKinematic = true });
        range.Ready();

        range.HoldFire(0.05f);
        Assert.Equal(0, DecalSystem.Of(range.World).Marks.Length);

        Objects.Destroy(crate);
        range.Target("Untagged", distance: 8f);
        // Half a second lets the destroyed crate leave the world and the pistol become ready to
        // fire again.
        range.RunSeconds(0.5f);
        range.HoldFire(0.05f);
        var hole = Assert.Single(DecalSystem.Of(range.World).Marks.ToArray());
        // The shooter looks along negative Z, so the struck face points back along positive Z.
        Assert.Equal(Vector3.UnitZ, hole.Normal);
        Assert.True(hole.AlphaAt(range.World.Time.time) > 0.9f);
        // AlphaAt takes any time, so the fade is checked without running the world. Counting from
        // now, slightly after the shot, puts the moment just past the end of the fade.
        Assert.Equal(0f, hole.AlphaAt(range.World.Time.time + WeaponEffects.HoleSeconds + WeaponEffects.HoleFadeSeconds));
    }

    /// <summary>
    /// The active check comes first, so a copy resting in the pool is not asked for its emitter.
    /// </summary>
    private static bool Playing(GameObject o) => o.activeSelf && o.GetComponent<ParticleEmitter>()!.isPlaying;
}
