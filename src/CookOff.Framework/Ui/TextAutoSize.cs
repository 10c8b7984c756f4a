using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;

namespace CookOff.Framework.Ui;

/// <summary>
/// Fits a rectangle (a label's background, a button) to the preferred size of a text, plus an offset, within a
/// minimum and a maximum (a bound of 0 or less is no bound). It resizes when its text is set through
/// <see cref="Text"/> and once in the late step after each enable.
/// </summary>
public class TextAutoSize : BaseBehaviour, ILateUpdateHandler
{
    private Text? _text;
    private RectTransform? _targetRect;
    private Vector2 _offset;
    private Vector2 _minSize;
    private Vector2 _maxSize;
    private int _renderQueue;

    [NonSerialized]
    private bool _isEnable;

    public Text? TextComponent
    {
        get => _text;
        set => _text = value;
    }

    public RectTransform? TargetRect
    {
        get => _targetRect;
        set => _targetRect = value;
    }

    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    public Vector2 MinSize
    {
        get => _minSize;
        set => _minSize = value;
    }

    public Vector2 MaxSize
    {
        get => _maxSize;
        set => _maxSize = value;
    }

    /// <summary>
    /// Kept for content that sets it; the interface is drawn in hierarchy order without materials, so a render
    /// queue has nothing to act on here.
    /// </summary>
    public int RenderQueue
    {
        get => _renderQueue;
        set => _renderQueue = value;
    }

    /// <summary>The text; setting it lays the text out and resizes the target at once.</summary>
    public string Text
    {
        get => _text?.Value ?? string.Empty;
        set
        {
            if (_text is null)
            {
                return;
            }

            _text.Value = value;
            Refit();
        }
    }

    /// <summary>Sets the text to a copy of <paramref name="chars"/> (no string made) and resizes the target at once.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_text is null)
        {
            return;
        }

        _text.SetChars(chars);
        Refit();
    }

    private void Refit()
    {
        _text!.Rebuild();
        UpdateSize();
        _text.Rebuild();
    }

    public void UpdateSize()
    {
        if (_text is null || _targetRect is null)
        {
            return;
        }

        var size = PreferredSize(_text);
        var w = size.X;
        var h = size.Y;
        if (_text.RectTransform is { } textRect && ReferenceEquals(textRect.Parent, _targetRect))
        {
            // The text's margins inside a stretched parent belong to the parent's width.
            w += MathF.Abs(textRect.OffsetMin.X) + MathF.Abs(textRect.OffsetMax.X);
        }

        w += _offset.X;
        h += _offset.Y;
        w = Bound(w, _minSize.X, _maxSize.X);
        h = Bound(h, _minSize.Y, _maxSize.Y);
        _targetRect.SetSize(new Vector2(w, h));
    }

    public void LateUpdate()
    {
        if (!_isEnable)
        {
            return;
        }

        UpdateSize();
        _isEnable = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _isEnable = true;
    }

    private Vector2 PreferredSize(Text text)
    {
        // A zero maximum measures unwrapped; otherwise the text wraps at the maximum width.
        var size = text.GetPreferredSize(_maxSize);
        return new Vector2(RoundUpToEven(size.X), RoundUpToEven(size.Y));
    }

    private static float RoundUpToEven(float value) => 2f * MathF.Ceiling(value / 2f);

    private static float Bound(float value, float min, float max)
    {
        if (max > 0f && value > max)
        {
            return max;
        }

        return min > 0f && value < min ? min : value;
    }
}
