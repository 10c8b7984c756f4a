namespace CookOff.Engine.Tweening;

/// <summary>What a tween does when one pass ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Every pass starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Passes go forward and back in turn.</summary>
    Yoyo = 1,

    /// <summary>Every pass starts where the last one ended and adds the change again.</summary>
    Incremental = 2,
}
