using System.Numerics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Ui.Controls;

/// <summary>
/// A progress bar with a value between a minimum and a maximum (whole numbers optional). The fill rectangle's
/// anchors span the filled part of its parent, so the fill sizes itself from the value. Display only: the game's
/// sliders are driven by code and tweens, not dragged.
/// </summary>
public sealed class Slider : Component
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private readonly UiEvent<float> _onValueChanged = new();

    /// <summary>Raised with the new value when <see cref="Value"/> changes.</summary>
    public UiEvent<float> OnValueChanged => _onValueChanged;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateFill();
        }
    }

    /// <summary>The rectangle stretched over the filled part; usually an image under the slider.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateFill();
        }
    }

    /// <summary>Clamped to [min, max] (whichever way round they are) and rounded when whole numbers are on.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from min to max; 0 when min equals max.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(_maxValue - _minValue) < 1e-12f ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected override void OnEnable() => UpdateFill();

    private void Set(float input, bool notify)
    {
        var value = Clamp(input);
        if (value == _value)
        {
            UpdateFill();
            return;
        }

        _value = value;
        UpdateFill();
        if (notify)
        {
            _onValueChanged.Invoke(value);
        }
    }

    private float Clamp(float value)
    {
        if (float.IsNaN(value))
        {
            value = _minValue;
        }

        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        value = Math.Clamp(value, low, high);
        return _wholeNumbers ? MathF.Round(value, MidpointRounding.ToEven) : value;
    }

    private void UpdateFill()
    {
        if (_fillRect is null)
        {
            return;
        }

        var t = NormalizedValue;
        var (min, max) = _direction switch
        {
            SliderDirection.RightToLeft => (new Vector2(1f - t, 0f), Vector2.One),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, t)),
            SliderDirection.TopToBottom => (new Vector2(0f, 1f - t), Vector2.One),
            _ => (Vector2.Zero, new Vector2(t, 1f)),
        };
        _fillRect.AnchorMin = min;
        _fillRect.AnchorMax = max;
    }
}
