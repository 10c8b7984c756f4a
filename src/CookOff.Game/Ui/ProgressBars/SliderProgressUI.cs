using System.Globalization;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;

namespace CookOff.Game.Ui.ProgressBars;

/// <summary>A progress shown as a slider with an optional percentage.</summary>
public class SliderProgressUI : ProgressItemUI
{
    private Slider? _slider;
    private Text? _text;

    public Slider? Slider => _slider;

    public Text? Text => _text;

    public override void Redraw()
    {
        var progress = Progress;
        if (_slider is not null)
        {
            _slider.Value = (float)(progress?.ProgressValue ?? 0d);
        }

        if (_text is not null)
        {
            _text.Value = progress is null
                ? string.Empty
                : string.Format(CultureInfo.CurrentCulture, "{0}%", progress.ProgressValue * 100d);
        }
    }

    /// <summary>Wires the widget; called once by its builder.</summary>
    internal void Wire(Slider slider, Text? text)
    {
        _slider = slider;
        _text = text;
    }
}
