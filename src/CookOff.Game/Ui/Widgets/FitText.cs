using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.Widgets;

/// <summary>
/// Shrinks a label's type until its text fits its rectangle (down to half the designed size) and lets it grow back
/// when a shorter text comes: a long translation never spills out of its button or card. It measures only when the
/// text or the rectangle changed.
/// </summary>
public sealed class FitText : Component, ILateUpdateHandler
{
    private const float MIN_SHARE = 0.5f;
    private const float STEP = 0.92f;

    [NonSerialized]
    private Text? _text;

    [NonSerialized]
    private float _designSize;

    // The text's change count at the last fit (-1: never fitted).
    [NonSerialized]
    private int _lastVersion = -1;

    [NonSerialized]
    private Vector2 _lastSize;

    /// <summary>The smallest size it may shrink to, whatever the share: type that must stay readable.</summary>
    public float MinFontSize { get; set; }

    public void LateUpdate() => Fit();

    /// <summary>Fits now if the text or the rectangle changed since the last fit.</summary>
    public void Fit()
    {
        _text ??= GetComponent<Text>();
        if (_text?.RectTransform is not { } rect)
        {
            return;
        }

        var size = rect.Rect.Size;
        var version = _text.ContentVersion;
        if (version == _lastVersion && size == _lastSize)
        {
            return;
        }

        if (_designSize <= 0f)
        {
            _designSize = _text.FontSize;
        }

        _lastVersion = version;
        _lastSize = size;
        var fontSize = _designSize;
        _text.FontSize = fontSize;
        while (CanShrink(fontSize) && !Fits(_text, size))
        {
            fontSize *= STEP;
            _text.FontSize = fontSize;
        }
    }

    // With a floor, the type never goes under it; without one, it stops once past half the designed size.
    private bool CanShrink(float fontSize) =>
        MinFontSize > 0f ? fontSize * STEP >= MathF.Max(_designSize * MIN_SHARE, MathF.Min(MinFontSize, _designSize)) : fontSize > _designSize * MIN_SHARE;

    private static bool Fits(Text text, Vector2 size)
    {
        var preferred = text.GetPreferredSize(new Vector2(size.X, 0f));
        var widest = text.GetPreferredSize(Vector2.Zero);
        // A single word must fit on its line; the lines together must fit the height.
        return preferred.Y <= size.Y + 0.5f && (widest.X <= size.X + 0.5f || text.Content.Contains(' '));
    }
}
