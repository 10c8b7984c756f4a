using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Particles;

/// <summary>A colour picked at random between two colours for each particle.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color constant)
        : this(constant, constant)
    {
    }

    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Pick() => Min == Max ? Min : Color.LerpUnclamped(Min, Max, EngineRandom.Value());
}
