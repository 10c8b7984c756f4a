namespace CookOff.Engine.Ui.Controls;

/// <summary>Which way a slider's fill grows.</summary>
public enum SliderDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    BottomToTop = 2,
    TopToBottom = 3,
}
