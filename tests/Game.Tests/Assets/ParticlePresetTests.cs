/*
 * Checks the particle presets at two levels. Some tests only configure an emitter and read its
 * settings, such as colour, blend and gravity; the others put it in a seeded world, step frames
 * and watch the live particles. One-shot effects are followed until their object is destroyed,
 * while looping ones must still be emitting after a long run.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Tests.Assets;

public class ParticlePresetTests
{
    public static TheoryData<string> SurfaceTags => new(Tags.ImpactSurfaces);

    /// <summary>
    /// Distinct drops repeated colours, so two surfaces sharing a start colour make the counts
    /// differ.
    /// </summary>
    [Fact]
    public void EachSurface_HasItsOwnColour()
    {
        var colours = Tags.ImpactSurfaces.Select(tag => ParticlePresets.Impact(new ParticleEmitter(), tag).startColor).ToArray();
        Assert.Equal(colours.Length, colours.Distinct().Count());
    }

    [Fact]
    public void MetalSparks_GlowAndFall_StoneDustHangs()
    {
        var metal = ParticlePresets.Impact(new ParticleEmitter(), Tags.Metal);
        var stone = ParticlePresets.Impact(new ParticleEmitter(), Tags.Stone);

        Assert.Equal(ParticleBlend.Additive, metal.blend);
        Assert.True(metal.gravityModifier >= 1f);
        // Red above green above blue makes a warm orange or yellow, whatever the exact shade.
        Assert.True(metal.startColor.r > metal.startColor.g && metal.startColor.g > metal.startColor.b);
        Assert.Equal(ParticleBlend.Alpha, stone.blend);
        Assert.True(stone.gravityModifier < 0.5f && stone.drag > 1f);
    }

    /// <summary>
    /// The surface normal is +X, so particles leaving the surface must have a positive X velocity
    /// on average; single ones may stray. The Untagged row adds a tag to those taken from the
    /// surface list.
    /// </summary>
    [Theory]
    [MemberData(nameof(SurfaceTags))]
    [InlineData("Untagged")]
    public void SpawnedImpact_FliesOffTheSurfaceAndCleansUpAfterItself(string surfaceTag)
    {
        using var world = new World(5) { RethrowExceptions = true };
        var impact = ParticlePresets.SpawnImpact(world, surfaceTag, new Vector3(0, 1, 0), Vector3.UnitX);
        world.RunFrames(2);

        Assert.True(impact.particleCount > 0);
        Assert.True(impact.Particles.ToArray().Average(p => p.Velocity.X) > 0f);

        // RunUntil returns false when its frame limit runs out, so an effect that lingers past 300
        // further frames fails here.
        Assert.True(world.RunUntil(() => impact.gameObject.IsDestroyed, 300));
    }

    public static TheoryData<string, Func<ParticleEmitter, ParticleEmitter>> LoopingPresets => new()
    {
        { "smoke", ParticlePresets.Smoke },
        { "fire", ParticlePresets.Fire },
        { "water", ParticlePresets.WaterStream },
    };

    [Theory]
    [MemberData(nameof(LoopingPresets))]
    public void LoopingPresets_KeepRunningWithinTheirCap(string name, Func<ParticleEmitter, ParticleEmitter> preset)
    {
        using var world = new World(5) { RethrowExceptions = true };
        var emitter = preset(new ParticleEmitter());
        new GameObject(name, world).AddComponent(emitter);

        world.RunFrames(600);

        Assert.True(emitter.isEmitting);
        // The lower bound of 1 catches a loop that has run dry, the upper one a preset that emits
        // past its own cap.
        Assert.InRange(emitter.particleCount, 1, emitter.maxParticles);
    }

    [Fact]
    public void Explosion_RemovesFireballAndDebrisTogetherOnceBothAreDone()
    {
        using var world = new World(5) { RethrowExceptions = true };
        var fireball = ParticlePresets.SpawnExplosion(world, Vector3.Zero);
        // The debris emitter sits on the fireball's first child, so it is destroyed along with the
        // fireball and the fireball has to last until the debris is done.
        var debris = fireball.transform.GetChild(0).gameObject.GetComponent<ParticleEmitter>()!;
        world.RunFrames(2);
        Assert.True(fireball.particleCount > 0 && debris.particleCount > 0);

        // Stops at whichever comes first, the debris running out or the fireball being destroyed.
        // The next check then tells the two apart: if the fireball went first, it fails.
        Assert.True(world.RunUntil(() => debris.particleCount == 0 || fireball.gameObject.IsDestroyed, 300));
        Assert.False(fireball.gameObject.IsDestroyed); // debris never outlives the fireball
        Assert.True(world.RunUntil(() => fireball.gameObject.IsDestroyed, 300));
    }

    [Fact]
    public void CoinBurst_IsGoldAndFallsBack()
    {
        using var world = new World(5) { RethrowExceptions = true };
        var coins = ParticleEffects.Spawn(world, "Coins", Vector3.Zero, Vector3.UnitY, ParticlePresets.CoinBurst);
        world.RunFrames(2);
        Assert.True(coins.Particles.ToArray().All(p => p.Velocity.Y > 0f));
        Assert.True(coins.startColor.r > coins.startColor.b + 0.5f);

        // By now 42 frames have passed since the spawn, enough for gravity to turn the initial
        // upward velocity of the coins around.
        world.RunFrames(40);
        Assert.True(coins.Particles.ToArray().All(p => p.Velocity.Y < 0f));
    }
}
