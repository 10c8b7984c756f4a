namespace CookOff.Engine.Ui.Typography;

/// <summary>What a line longer than the rectangle does.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks at spaces (inside a word only when the word alone is too long).</summary>
    Wrap = 0,

    /// <summary>Runs past the rectangle's edge.</summary>
    Overflow = 1,
}
