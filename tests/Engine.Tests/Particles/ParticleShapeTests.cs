/*
 * Tests what a particle is born with and how it changes with age: the position and direction
 * EmitterShapes.Sample draws, the blending of ColorGradient, and the size and colour of a particle
 * in a running emitter. The first two are called directly, without a world.
 */
using System.Numerics;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Engine.Tests.Particles;

public class ParticleShapeTests
{
    [Theory]
    [InlineData(EmitterShape.Cone, 25f, 0.3f)]
    [InlineData(EmitterShape.Cone, 90f, 0f)]
    [InlineData(EmitterShape.Sphere, 0f, 0.5f)]
    [InlineData(EmitterShape.Point, 0f, 0f)]
    public void Directions_AreUnitAndStayInsideTheShape(EmitterShape shape, float coneAngle, float radius)
    {
        var random = new GameRandom(3);
        // The cone angle is measured from the axis to the side, so 25 degrees gives a limit of
        // about 0.906 and 90 degrees allows a whole half-space.
        var cosLimit = MathF.Cos(coneAngle * MathF.PI / 180f);
        for (var i = 0; i < 500; i++)
        {
            EmitterShapes.Sample(shape, coneAngle, radius, random, out var position, out var direction);
            Assert.Equal(1f, direction.Length(), 4);
            Assert.True(position.Length() <= radius + 1e-5f);
            // The cone opens along -Z.
            if (shape == EmitterShape.Cone) Assert.True(Vector3.Dot(direction, -Vector3.UnitZ) >= cosLimit - 1e-5f);
            // On a sphere particles fly straight out from the centre. A position at the centre is
            // skipped because normalising a zero vector gives NaN.
            if (shape == EmitterShape.Sphere && position != Vector3.Zero) Assert.True(Vector3.Dot(Vector3.Normalize(position), direction) > 0.999f);
        }
    }

    public static TheoryData<float, Color> GradientCases => new()
    {
        { 0f, new(1f, 0f, 0f, 1f) },
        { 0.25f, new(0.5f, 0.5f, 0f, 1f) },
        { 0.5f, new(0f, 1f, 0f, 1f) },
        { 1f, new(0f, 0f, 1f, 0f) },
        { 2f, new(0f, 0f, 1f, 0f) }, // past the end holds the last key
    };

    [Theory]
    [MemberData(nameof(GradientCases))]
    public void ThreeKeyGradient_BlendsBetweenNeighbouringKeys(float life, Color expected)
    {
        // The middle key sits at 0.5, so a life of 0.25 is halfway from red to green. Only the
        // last key has zero alpha.
        var gradient = new ColorGradient(new(1f, 0f, 0f), new(0f, 1f, 0f), 0.5f, new(0f, 0f, 1f, 0f));
        var actual = gradient.Evaluate(life);
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
        Assert.Equal(expected.a, actual.a, 4);
    }

    [Fact]
    public void SizeAndColour_FollowTheParticlesLife()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = new ParticleEmitter
        {
            playOnAwake = false,
            startLifetime = new(1f),
            startSize = new(2f),
            sizeOverLife = new(1f, 0f),
            colorOverLife = ColorGradient.FadeOut(Color.white),
            bursts = [new ParticleBurst(0f, 1)],
        };
        new GameObject("Puff", world).AddComponent(emitter);
        emitter.Play();

        world.RunFrames(31); // born in the first frame, half its life since

        var p = emitter.Particles[0];
        // At half life the size factor has gone from 1 to 0.5, and times the start size of 2 that
        // is 1. Alpha fades by the same half.
        Assert.Equal(1f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.a, 3);
    }
}
