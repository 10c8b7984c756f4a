namespace CookOff.Engine.Ui.Typography;

/// <summary>
/// A deterministic measurer for tests and headless runs: every character is half the font size wide and a line
/// is 1.25 font sizes high.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public const float CHAR_WIDTH = 0.5f;
    public const float LINE_HEIGHT = 1.25f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * CHAR_WIDTH;

    public float LineHeight(float fontSize) => fontSize * LINE_HEIGHT;
}
