namespace CookOff.Engine.Tweening;

/// <summary>
/// The player's "reduce motion" choice, for everything that moves for show: while it is on, shakes and punches keep
/// their time (their callbacks come when they would) but do not move anything, and one-off scale tweens (pop-ins)
/// and fades last at most <see cref="MAX_SHOW_DURATION"/>. A looping fade (a blink) keeps its pace. Game timers,
/// movements along paths and plain position tweens are left alone.
/// </summary>
public static class ReducedMotion
{
    /// <summary>The longest a pop-in or a fade runs while motion is reduced.</summary>
    public const float MAX_SHOW_DURATION = 0.15f;

    public static bool Enabled { get; set; }

    /// <summary>The duration a pop-in or fade gets now.</summary>
    public static float Cap(float duration) => Enabled && duration > MAX_SHOW_DURATION ? MAX_SHOW_DURATION : duration;

    public static void Reset() => Enabled = false;

    /// <summary>Caps a freshly made show tween and remembers what it asked for, so a loop can put it back.</summary>
    internal static Tween CapShow(Tween tween, float asked)
    {
        if (Enabled && asked > MAX_SHOW_DURATION && tween.Live is { } core)
        {
            core.Duration = MAX_SHOW_DURATION;
            core.UncappedDuration = asked;
        }

        return tween;
    }
}
