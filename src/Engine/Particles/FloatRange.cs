namespace Breachpoint.Engine.Particles;

/// <summary>A value drawn uniformly between two bounds each time a particle is born.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
