namespace CookOff.Engine.Ui.Typography;

/// <summary>Measures text for layout; the host provides one backed by its font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text at the given font size, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Height of one line at the given font size.</summary>
    float LineHeight(float fontSize);
}
