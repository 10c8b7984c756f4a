namespace CookOff.Engine.Tweening;

/// <summary>How a rotation tween gets from its start to its target.</summary>
public enum RotationMode
{
    /// <summary>Each Euler axis turns the short way round (at most 180 degrees per axis); cheap and predictable.</summary>
    Fast = 0,

    /// <summary>The shortest arc between the two orientations (spherical interpolation).</summary>
    Shortest = 1,

    /// <summary>The Euler angles move literally from start to target, so a target of 720 turns twice.</summary>
    Beyond360 = 2,
}
