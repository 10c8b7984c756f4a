using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Particles;

/// <summary>A value picked at random between two bounds for each particle (a constant when they are equal).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Pick() => Min == Max ? Min : EngineRandom.Range(Min, Max);
}
