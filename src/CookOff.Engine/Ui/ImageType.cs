namespace CookOff.Engine.Ui;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: the sprite's border stays unstretched.</summary>
    Sliced = 1,

    /// <summary>Only a part of the rectangle is drawn, set by the fill amount.</summary>
    Filled = 2,
}
