namespace CookOff.Engine.Particles;

/// <summary>
/// A number of particles (between <see cref="MinCount"/> and <see cref="MaxCount"/>) emitted at once at
/// <see cref="Time"/> seconds into each cycle, repeated <see cref="Cycles"/> times every <see cref="Interval"/>
/// seconds (0 cycles: as long as the cycle lasts).
/// </summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0f)
{
    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }
}
