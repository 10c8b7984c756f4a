using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui.Typography;

namespace CookOff.Engine.Ui;

/// <summary>
/// A label: string, font size (canvas units), colour, alignment, wrapping, overflow, line spacing and optional
/// colour tags. Preferred sizes and the layout come from <see cref="Measurer"/>, which the host replaces with one
/// backed by its font; the default is deterministic. The layout is cached and rebuilt only after a change.
/// A text that changes often (a counter) can be written with <see cref="SetChars"/> from a caller's buffer: the
/// characters are copied into a buffer the text keeps, and no string is made unless <see cref="Value"/> is read.
/// </summary>
public sealed class Text : Graphic
{
    private static ITextMeasurer _measurer = new FixedWidthTextMeasurer();
    private static int _measurerVersion;

    // The text as a string, or null while it is held only in _chars (set by SetChars and not read as a string yet).
    private string? _text = string.Empty;
    private char[] _chars = [];
    private int _charCount;
    private float _fontSize = 40f;
    private TextAlignment _alignment = TextAlignment.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private float _outlineWidth;
    private Color _outlineColor = new(0.12f, 0.08f, 0.16f);
    private bool _dropShadow;
    private Color _shadowColor = new(0f, 0f, 0f, 0.45f);
    private Vector2 _shadowOffset = new(3f, -4f);

    [NonSerialized]
    private TextLayout? _layout;

    [NonSerialized]
    private TextLayout? _measuring;

    [NonSerialized]
    private bool _layoutDirty = true;

    [NonSerialized]
    private Rect _layoutRect;

    [NonSerialized]
    private int _layoutMeasurerVersion = -1;

    /// <summary>The measurer every text uses; setting it re-lays out every text on next use.</summary>
    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? new FixedWidthTextMeasurer();
            _measurerVersion++;
        }
    }

    /// <summary>The string as set, colour tags included; null becomes empty.</summary>
    public string Value
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= string.Empty;
            if (_text is null ? value.AsSpan().SequenceEqual(Content) : string.Equals(_text, value, StringComparison.Ordinal))
            {
                // The same characters: keep the layout (and the string, so that reading it makes none).
                _text = value;
                return;
            }

            _text = value;
            ContentVersion++;
            _layoutDirty = true;
        }
    }

    /// <summary>Counts the changes of the characters shown: a watcher compares it instead of reading the string.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>The characters shown (colour tags included), without making a string.</summary>
    public ReadOnlySpan<char> Content => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>
    /// Sets the text to a copy of <paramref name="chars"/> (digits formatted into a stack buffer, say) without making a
    /// string; the same characters as now change nothing.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Content))
        {
            return;
        }

        if (_chars.Length < chars.Length)
        {
            _chars = new char[Math.Max(chars.Length, Math.Max(16, _chars.Length * 2))];
        }

        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _text = null;
        ContentVersion++;
        _layoutDirty = true;
    }

    public float FontSize
    {
        get => _fontSize;
        set => SetLayoutField(ref _fontSize, MathF.Max(0f, value));
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            _layoutDirty = true;
        }
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set
        {
            _horizontalOverflow = value;
            _layoutDirty = true;
        }
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set
        {
            _verticalOverflow = value;
            _layoutDirty = true;
        }
    }

    /// <summary>Line advance as a multiple of the line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetLayoutField(ref _lineSpacing, value);
    }

    /// <summary>Whether colour tags are read (true) or shown as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            _richText = value;
            _layoutDirty = true;
        }
    }

    /// <summary>
    /// Width of the outline drawn around every glyph, in canvas units; 0 draws none. White type on colour reads
    /// best with a dark outline of a few units.
    /// </summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Colour of the outline; its alpha is multiplied by the text's own fade (canvas groups, colour alpha).</summary>
    public Color OutlineColor
    {
        get => _outlineColor;
        set => _outlineColor = value;
    }

    /// <summary>Whether a soft copy of the text (and its outline) is drawn behind it, offset by <see cref="ShadowOffset"/>.</summary>
    public bool DropShadow
    {
        get => _dropShadow;
        set => _dropShadow = value;
    }

    /// <summary>Colour of the drop shadow; its alpha is multiplied by the text's own fade.</summary>
    public Color ShadowColor
    {
        get => _shadowColor;
        set => _shadowColor = value;
    }

    /// <summary>Where the shadow sits relative to the text, in canvas units (x right, y up: the default falls down-right).</summary>
    public Vector2 ShadowOffset
    {
        get => _shadowOffset;
        set => _shadowOffset = value;
    }

    public override bool HasContent => Content.Length > 0;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth => GetPreferredSize(Vector2.Zero).X;

    /// <summary>Height of the lines when wrapped at the rectangle's width (when wrapping is on).</summary>
    public float PreferredHeight
    {
        get
        {
            var width = _horizontalOverflow == HorizontalWrapMode.Wrap && RectTransform is { } rect ? rect.Rect.Width : 0f;
            return GetPreferredSize(new Vector2(width, 0f)).Y;
        }
    }

    /// <summary>The text's size when wrapped within <paramref name="constraint"/>'s width (0 or less: unwrapped).</summary>
    public Vector2 GetPreferredSize(Vector2 constraint)
    {
        _measuring ??= new TextLayout();
        return _measuring.Measure(Content, _richText, _fontSize, _lineSpacing, constraint.X, _measurer);
    }

    /// <summary>The layout in the current rectangle, rebuilt if anything changed since the last call.</summary>
    public TextLayout GetLayout()
    {
        _layout ??= new TextLayout();
        var rect = RectTransform?.Rect ?? default;
        if (_layoutDirty || rect != _layoutRect || _layoutMeasurerVersion != _measurerVersion)
        {
            _layout.Build(Content, _richText, _fontSize, _lineSpacing, _alignment, _horizontalOverflow, _verticalOverflow, rect, _measurer);
            _layoutRect = rect;
            _layoutMeasurerVersion = _measurerVersion;
            _layoutDirty = false;
        }

        return _layout;
    }

    /// <summary>Forces the layout to be rebuilt now.</summary>
    public void Rebuild()
    {
        _layoutDirty = true;
        GetLayout();
    }

    private void SetLayoutField(ref float field, float value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        _layoutDirty = true;
    }
}
