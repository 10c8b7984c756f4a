using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.Bubbles;

/// <summary>Where the bubbles of one resource fly and how much each one stands for.</summary>
public sealed class ResourceBubbleSetup
{
    public BubbleTypes Type;

    public RectTransform? Target;

    public int Conversion = 1;

    public int Max = 10;
}
