using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.ProgressBars;

/// <summary>A progress shown as a filled circle.</summary>
public class CircleProgressUI : ProgressItemUI
{
    private Image? _fill;

    public Image? Fill => _fill;

    public override void Destroy()
    {
        if (Progress is not null)
        {
            base.Destroy();
        }
    }

    public override void Redraw()
    {
        if (_fill is not null)
        {
            _fill.FillAmount = (float)(Progress?.ProgressValue ?? 0d);
        }
    }

    /// <summary>Wires the widget; called once by its builder.</summary>
    internal void Wire(Image fill) => _fill = fill;
}
