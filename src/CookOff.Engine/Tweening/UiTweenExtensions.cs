/*
 * Starts tweens that move rectangles, fill images, recolour or fade graphics and groups, and drive
 * sliders. Each public method picks a getter and setter from the static fields and passes them to
 * Start with the component and the end value packed into a Vector4. Start registers the tween
 * through Tweens.Value, with the component as host of both delegates, so the lambdas capture
 * nothing and are shared between components. A null component is logged and yields Tween.None, on
 * which the chained calls do nothing.
 */
using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;

namespace CookOff.Engine.Tweening;

/// <summary>
/// Tweens of interface elements. Each targets its component, so destroying the element ends it quietly and
/// <see cref="Tweens.Kill(object, bool)"/> with the component finds it.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>
    /// The host arrives as a plain object, so the compiler cannot check these casts: use a delegate
    /// only with the component type it casts to. A getter and its setter must also agree on which
    /// Vector4 slots carry the value.
    /// </summary>
    private static readonly Func<object, Vector4> _getAnchored = static h =>
    {
        var p = ((RectTransform)h).AnchoredPosition;
        return new Vector4(p.X, p.Y, 0f, 0f);
    };

    private static readonly Action<object, Vector4> _setAnchored = static (h, v) => ((RectTransform)h).AnchoredPosition = new Vector2(v.X, v.Y);
    private static readonly Func<object, Vector4> _getAnchoredX = static h => new Vector4(((RectTransform)h).AnchoredPosition.X, 0f, 0f, 0f);

    /// <summary>
    /// Reads the current y at each write instead of keeping the one from the start, so a y tween
    /// running at the same time keeps its progress.
    /// </summary>
    private static readonly Action<object, Vector4> _setAnchoredX = static (h, v) =>
    {
        var rect = (RectTransform)h;
        rect.AnchoredPosition = new Vector2(v.X, rect.AnchoredPosition.Y);
    };

    private static readonly Func<object, Vector4> _getAnchoredY = static h => new Vector4(((RectTransform)h).AnchoredPosition.Y, 0f, 0f, 0f);

    /// <summary>
    /// A single value travels in the X slot even when it is a y coordinate: an end value of 40
    /// arrives as v.X = 40 and lands in AnchoredPosition.Y.
    /// </summary>
    private static readonly Action<object, Vector4> _setAnchoredY = static (h, v) =>
    {
        var rect = (RectTransform)h;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v.X);
    };

    private static readonly Func<object, Vector4> _getFill = static h => new Vector4(((Image)h).FillAmount, 0f, 0f, 0f);
    private static readonly Action<object, Vector4> _setFill = static (h, v) => ((Image)h).FillAmount = v.X;

    private static readonly Func<object, Vector4> _getColor = static h =>
    {
        var c = ((Graphic)h).Color;
        return new Vector4(c.R, c.G, c.B, c.A);
    };

    /// <summary>
    /// Unpacks in the order _getColor packs: red, green, blue, alpha. Alpha is written too, so a
    /// colour tween and a fade on the same graphic overwrite each other's alpha.
    /// </summary>
    private static readonly Action<object, Vector4> _setColor = static (h, v) => ((Graphic)h).Color = new Color(v.X, v.Y, v.Z, v.W);
    private static readonly Func<object, Vector4> _getAlpha = static h => new Vector4(((Graphic)h).Color.A, 0f, 0f, 0f);
    /// <summary>
    /// Replaces only the alpha of the colour the graphic has at this moment, so a red, green or
    /// blue change made during the fade survives.
    /// </summary>
    private static readonly Action<object, Vector4> _setAlpha = static (h, v) => ((Graphic)h).Color = ((Graphic)h).Color.WithAlpha(v.X);
    private static readonly Func<object, Vector4> _getGroupAlpha = static h => new Vector4(((CanvasGroup)h).Alpha, 0f, 0f, 0f);
    /// <summary>
    /// The Alpha setter clamps, so an ease that overshoots to 1.1 is stored as 1.
    /// </summary>
    private static readonly Action<object, Vector4> _setGroupAlpha = static (h, v) => ((CanvasGroup)h).Alpha = v.X;
    private static readonly Func<object, Vector4> _getSlider = static h => new Vector4(((Slider)h).Value, 0f, 0f, 0f);
    private static readonly Action<object, Vector4> _setSlider = static (h, v) => ((Slider)h).Value = v.X;

    public static Tween TweenAnchoredPosition(this RectTransform? rect, Vector2 endValue, float duration, bool snapping = false) =>
        Start(rect, _getAnchored, _setAnchored, new Vector4(endValue.X, endValue.Y, 0f, 0f), duration, TweenValueKind.Vector2).SetSnapping(snapping);

    /// <summary>Moves only the anchored x; the y stays free for other tweens.</summary>
    public static Tween TweenAnchoredPositionX(this RectTransform? rect, float endValue, float duration, bool snapping = false) =>
        Start(rect, _getAnchoredX, _setAnchoredX, new Vector4(endValue, 0f, 0f, 0f), duration, TweenValueKind.Float).SetSnapping(snapping);

    /// <summary>Moves only the anchored y; the x stays free for other tweens.</summary>
    public static Tween TweenAnchoredPositionY(this RectTransform? rect, float endValue, float duration, bool snapping = false) =>
        Start(rect, _getAnchoredY, _setAnchoredY, new Vector4(endValue, 0f, 0f, 0f), duration, TweenValueKind.Float).SetSnapping(snapping);

    public static Tween TweenFillAmount(this Image? image, float endValue, float duration) =>
        Start(image, _getFill, _setFill, new Vector4(endValue, 0f, 0f, 0f), duration, TweenValueKind.Float);

    /// <summary>Tweens the colour of an image or a text.</summary>
    public static Tween TweenColor(this Graphic? graphic, Color endValue, float duration) =>
        Start(graphic, _getColor, _setColor, new Vector4(endValue.R, endValue.G, endValue.B, endValue.A), duration, TweenValueKind.Color);

    /// <summary>Tweens only the alpha of an image or a text.</summary>
    public static Tween Fade(this Graphic? graphic, float endAlpha, float duration) =>
        ReducedMotion.CapShow(Start(graphic, _getAlpha, _setAlpha, new Vector4(endAlpha, 0f, 0f, 0f), duration, TweenValueKind.Float), duration);

    /// <summary>
    /// CapShow gets the duration as the caller gave it, while Tweens.Value has already replaced a
    /// negative or non-finite one with 0 in the tween itself.
    /// </summary>
    public static Tween Fade(this CanvasGroup? group, float endAlpha, float duration) =>
        ReducedMotion.CapShow(Start(group, _getGroupAlpha, _setGroupAlpha, new Vector4(endAlpha, 0f, 0f, 0f), duration, TweenValueKind.Float), duration);

    public static Tween TweenValue(this Slider? slider, float endValue, float duration, bool snapping = false) =>
        Start(slider, _getSlider, _setSlider, new Vector4(endValue, 0f, 0f, 0f), duration, TweenValueKind.Float).SetSnapping(snapping);

    /// <summary>
    /// The kind must fit the slots the accessors use, since the end value is already packed when it
    /// gets here.
    /// </summary>
    private static Tween Start(object? target, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector4 endValue, float duration, TweenValueKind kind)
    {
        // Tweens.Value would refuse a null host as well, but its message speaks of a getter or
        // setter; checking first names the real cause.
        if (target is null)
        {
            Log.Error("Tween target is null, nothing started");
            return Tween.None;
        }

        // Tweens.Value stores the hosts but leaves the target unset. Without SetTarget,
        // Tweens.Kill and IsTweening, which compare the target by reference, would not find the
        // tween by its component.
        return Tweens.Value(target, getter, target, setter, endValue, duration, kind).SetTarget(target);
    }
}
