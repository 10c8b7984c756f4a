namespace CookOff.Engine.Particles;

/// <summary>What each particle of a system looks like: a soft round dot, a heart or a star, tinted by its colour.</summary>
public enum ParticleShape
{
    Dot,
    Heart,
    Star,
}
