namespace CookOff.Engine.Tweening;

/// <summary>What a pooled tween computes each step.</summary>
internal enum TweenKind
{
    /// <summary>Only time passes (intervals, callbacks, update-driven tweens).</summary>
    Wait = 0,
    Value,
    Shake,
    Punch,
    Jump,
    Path,
    Sequence,
}
