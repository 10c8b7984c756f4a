using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Particles;

/// <summary>
/// One live particle. Position and velocity are in the system's simulation space (see
/// <see cref="ParticleSystem.ParticleToWorld"/>); on an interface canvas they are canvas units. Rotation is in degrees.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public float StartSize;
    public Color Color;
    public Color StartColor;
    public float Rotation;
    public float AngularVelocity;
    public float Age;
    public float Lifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
