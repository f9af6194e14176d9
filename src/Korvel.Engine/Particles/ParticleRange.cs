namespace Korvel.Engine.Particles;

/// <summary>A start value of particles: a constant, or a value drawn evenly between two bounds for each particle.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    /// <summary>The constant <paramref name="value"/>.</summary>
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>A value drawn from <paramref name="random"/>.</summary>
    public float Sample(Random random) => min == max ? min : min + (max - min) * random.NextSingle();
}
