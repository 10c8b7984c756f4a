using System.Globalization;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.Widgets;

/// <summary>
/// Counts a text from 0 up (or down) to a change, shown with its sign ("+12", "-3", "0"), for display only. Each
/// number on the way is written into the text's own buffer: the count makes no strings.
/// </summary>
public sealed class SignedCountUp : Component
{
    public const int MAX_STEPS = 20;

    private const int LENGTH = 24;

    private readonly int[] _values = new int[MAX_STEPS + 1];

    [NonSerialized]
    private Text? _text;

    [NonSerialized]
    private Tween _tween;

    [NonSerialized]
    private int _steps;

    [NonSerialized]
    private int _shownStep = -1;

    private readonly Action<float> _setProgress;

    public SignedCountUp()
    {
        _setProgress = SetProgress;
    }

    /// <summary>Colours of a gain (and of no change) and of a loss; set by the builder.</summary>
    public Color GainColour { get; set; } = Color.White;

    public Color LossColour { get; set; } = Color.White;

    /// <summary>The change the count ends on.</summary>
    public int Target { get; private set; }

    /// <summary>The text for a change: a plus for a gain, a minus for a loss (the hyphen: every font has it), a bare 0 for none.</summary>
    public static string Format(int value)
    {
        Span<char> chars = stackalloc char[LENGTH];
        return new string(Format(value, chars));
    }

    /// <summary><see cref="Format(int)"/> written into <paramref name="buffer"/> (room for 24 characters is enough).</summary>
    public static ReadOnlySpan<char> Format(int value, Span<char> buffer)
    {
        if (value == 0)
        {
            buffer[0] = '0';
            return buffer[..1];
        }

        buffer[0] = value > 0 ? '+' : '-';
        var magnitude = Math.Abs((long)value);
        return magnitude.TryFormat(buffer[1..], out var written, default, CultureInfo.InvariantCulture) ? buffer[..(1 + written)] : buffer[..1];
    }

    /// <summary>Starts counting to <paramref name="target"/> after <paramref name="delay"/> seconds.</summary>
    public void CountTo(int target, float duration, float delay)
    {
        _text ??= GetComponent<Text>();
        Target = target;
        var magnitude = Math.Abs((long)target);
        _steps = (int)Math.Min(MAX_STEPS, magnitude);
        for (var i = 0; i <= _steps; i++)
        {
            _values[i] = _steps == 0 ? 0 : (int)(target * (long)i / _steps);
        }

        _shownStep = -1;
        if (_text is not null)
        {
            _text.Color = target < 0 ? LossColour : GainColour;
        }

        SetProgress(0f);
        _tween.Kill();
        _tween = Tweens.FromTo(0f, 1f, duration, _setProgress).SetDelay(delay).SetEase(Ease.OutQuad);
    }

    /// <summary>Jumps to the end of the count.</summary>
    public void Finish() => _tween.Kill(complete: true);

    private void SetProgress(float progress)
    {
        var step = (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * _steps);
        if (step == _shownStep || _text is null)
        {
            return;
        }

        _shownStep = step;
        Span<char> chars = stackalloc char[LENGTH];
        _text.SetChars(Format(_values[step], chars));
    }
}
