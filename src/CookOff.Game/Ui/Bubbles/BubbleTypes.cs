namespace CookOff.Game.Ui.Bubbles;

/// <summary>The resources a bubble burst can show; the soft currency only.</summary>
public enum BubbleTypes
{
    Soft = 0,
}
