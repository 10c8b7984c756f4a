using CookOff.Engine.Ui.Typography;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// Measures text with the glyph advances of the loaded font, so the interface's layout and preferred sizes match
/// what <see cref="CanvasRenderer"/> draws. Sizes are in whatever unit the font size is given in.
/// </summary>
internal sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>Line height as a share of the font size; the glyph box sits centred in it.</summary>
    public const float LINE_HEIGHT = 1.2f;

    private Font _font;
    private readonly float _spacingPerSize;

    public RaylibTextMeasurer(Font font, bool builtIn)
    {
        _font = font;
        // The built-in pixel font has no spacing in its advances; Raylib itself draws it one pixel apart.
        _spacingPerSize = builtIn && font.BaseSize > 0 ? 1f / font.BaseSize : 0f;
    }

    public Font Font => _font;

    /// <summary>The font's texture once it is on the GPU (a font measured before the window opened has none yet).</summary>
    public void UseTexture(Texture2D texture) => _font.Texture = texture;

    /// <summary>Extra space between letters at this size, in the same unit.</summary>
    public float Spacing(float fontSize) => fontSize * _spacingPerSize;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0f || _font.BaseSize <= 0)
        {
            return 0f;
        }

        var scale = fontSize / _font.BaseSize;
        var spacing = Spacing(fontSize);
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            width += (Advance(text[i]) * scale) + spacing;
        }

        return width - spacing;
    }

    public float LineHeight(float fontSize) => fontSize * LINE_HEIGHT;

    private float Advance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(_font, codepoint);
        var advance = _font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : _font.Recs[index].Width;
    }
}
