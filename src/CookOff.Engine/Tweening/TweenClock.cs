namespace CookOff.Engine.Tweening;

/// <summary>Which clock advances a tween.</summary>
public enum TweenClock
{
    /// <summary>Scaled frame time, advanced by the frame loop.</summary>
    Regular = 0,

    /// <summary>Unscaled frame time, advanced by the frame loop; runs on at time scale 0.</summary>
    Independent = 1,

    /// <summary>Advanced only by <see cref="Tweens.ManualUpdate"/> (the game's main loop calls it each frame).</summary>
    Manual = 2,
}
