using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;

namespace CookOff.Framework.Ui.Focus;

/// <summary>
/// The bright rounded ring around the focused element, on a canvas of its own above every window. It glides to a new
/// target, breathes gently while it rests and fades out when nothing has the focus (or the pointer took over); with
/// reduced motion it jumps and stays still. It works on the unscaled clock, so it moves while the game is paused.
/// The content builds it (a sliced outline picture) and hands it to <see cref="FocusNavigator.Ring"/>.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far the ring stands out from the element's edge, in interface units.</summary>
    public const float PADDING = 22f;

    private const float GLIDE_RATE = 22f;
    private const float FADE_RATE = 14f;
    private const float BREATH_SPEED = 5f;
    private const float BREATH_PIXELS = 7f;

    // A press throws the ring out this far, and it settles back over a quarter of a second.
    private const float PRESS_PIXELS = 16f;
    private const float PRESS_SETTLE_RATE = 4f;

    [NonSerialized]
    private Image? _image;

    [NonSerialized]
    private RectTransform? _rect;

    [NonSerialized]
    private Vector2 _centre;

    [NonSerialized]
    private Vector2 _size;

    [NonSerialized]
    private float _alpha;

    [NonSerialized]
    private Focusable? _target;

    [NonSerialized]
    private float _press;

    public Focusable? Target => _target;

    /// <summary>How opaque the ring is now (0 hidden, 1 shown).</summary>
    public float Alpha => _alpha;

    /// <summary>The ring's picture, a child of this component's rectangle; called once by the builder.</summary>
    public void SetUp(Image image)
    {
        _image = image;
        _rect = image.Transform as RectTransform;
        SetAlpha(0f);
    }

    /// <summary>A press of the focused element: the ring springs out and settles (not with reduced motion).</summary>
    public void Pulse()
    {
        if (!ReducedMotion.Enabled)
        {
            _press = 1f;
        }
    }

    /// <summary>Moves the ring one frame towards <paramref name="target"/>, or fades it out when none.</summary>
    public void Follow(Focusable? target)
    {
        if (_rect is null || _image is null)
        {
            return;
        }

        var delta = Time.UnscaledDeltaTime;
        var reduced = ReducedMotion.Enabled;
        if (target is not null && (target.Frame ?? target.RectTransform) is { } focused && TryLocalRect(focused, out var centre, out var size))
        {
            var appearing = _alpha <= 0.01f || _target is null;
            _target = target;
            if (appearing || reduced)
            {
                _centre = centre;
                _size = size;
            }
            else
            {
                var glide = 1f - MathF.Exp(-GLIDE_RATE * delta);
                _centre = Vector2.Lerp(_centre, centre, glide);
                _size = Vector2.Lerp(_size, size, glide);
            }

            SetAlpha(reduced ? 1f : MathUtil.MoveTowards(_alpha, 1f, FADE_RATE * delta));
        }
        else
        {
            _target = null;
            SetAlpha(reduced ? 0f : MathUtil.MoveTowards(_alpha, 0f, FADE_RATE * delta));
        }

        var breath = reduced ? 0f : (0.5f + (0.5f * MathF.Sin(Time.UnscaledTime * BREATH_SPEED))) * BREATH_PIXELS;
        _press = MathUtil.MoveTowards(_press, 0f, PRESS_SETTLE_RATE * delta);
        var pad = PADDING + breath + (_press * _press * PRESS_PIXELS);
        _rect.AnchoredPosition = _centre;
        _rect.SizeDelta = _size + new Vector2(pad * 2f, pad * 2f);
    }

    private bool TryLocalRect(RectTransform focused, out Vector2 centre, out Vector2 size)
    {
        centre = default;
        size = default;
        if (_rect!.Parent is not RectTransform parent)
        {
            return false;
        }

        focused.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        var low = parent.ScreenToLocalPoint(lowerLeft);
        var high = parent.ScreenToLocalPoint(upperRight);
        var min = Vector2.Min(low, high);
        var max = Vector2.Max(low, high);
        centre = (min + max) * 0.5f;
        size = max - min;
        return size.X > 0f && size.Y > 0f;
    }

    private void SetAlpha(float alpha)
    {
        _alpha = alpha;
        if (_image is not null)
        {
            _image.Color = _image.Color.WithAlpha(alpha);
            _image.Enabled = alpha > 0f;
        }
    }
}
