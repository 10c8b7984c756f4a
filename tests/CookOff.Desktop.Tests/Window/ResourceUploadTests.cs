/*
 * Checks what the renderer hands to the graphics card: sprite textures, counted through
 * UploadCount, and fonts, which can be rasterised ahead of their upload. The font tests cover the
 * renderer's own font, a path that does not exist, and a font made by Prepare that must measure
 * text before Upload is called. Each test calls Begin first, and the fonts it creates itself are
 * disposed when it ends.
 */
using CookOff.Desktop.Rendering;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;

namespace CookOff.Desktop.Tests.Window;

[Collection(WindowCollection.NAME)]
public sealed class ResourceUploadTests
{
    private readonly WindowFixture _window;

    public ResourceUploadTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void A_texture_is_uploaded_once_and_again_only_after_its_pixels_change()
    {
        _window.Begin();
        ShowcaseScene.Build();
        var ui = ShowcaseInterface.Build();
        // Later counts are compared with this baseline, so uploads made before this point do not
        // matter.
        var uploads = _window.Renderer.Textures.UploadCount;

        _window.Frame();
        _window.Frame();
        var frame = _window.Frame();
        // Three frames add one upload: the first sends the texture and the next two reuse it.
        Assert.Equal(uploads + 1, _window.Renderer.Textures.UploadCount);
        var spot = SpriteSpot();
        Assert.True(frame.GetPixel(spot.X, spot.Y).R > 200);

        ui.Sprite.Sprite!.Texture.Fill(Color.Green);
        frame = _window.Frame();
        // A second frame after the change shows that one Fill costs one upload, not one per frame:
        // the total is baseline + 2, not + 3.
        _window.Frame();
        Assert.Equal(uploads + 2, _window.Renderer.Textures.UploadCount);
        var pixel = frame.GetPixel(spot.X, spot.Y);
        Assert.True(pixel.G > 200 && pixel.R < 50, $"expected the new green, got {pixel}");
    }

    [WindowFact]
    public void A_missing_font_file_falls_back_to_the_built_in_font_with_a_warning()
    {
        var log = _window.Begin();

        using var fonts = new FontLibrary("/nonexistent/font.ttf");

        Assert.True(fonts.IsBuiltIn);
        Assert.True(log.Contains(LogLevel.Warning, "Font /nonexistent/font.ttf could not be loaded; using the built-in font"));
        // The fallback still measures: a zero width would collapse every label.
        var measurer = new RaylibTextMeasurer(fonts.Font, fonts.IsBuiltIn);
        Assert.True(measurer.MeasureWidth("Chef", 20f) > 0f);
    }

    [WindowFact]
    public void The_system_font_has_every_letter_the_game_writes()
    {
        _window.Begin();

        var fonts = _window.Renderer.Fonts;

        Assert.False(fonts.IsBuiltIn);
        // One glyph per requested codepoint; a shorter codepoint list or a font loaded with
        // another set would break the equality.
        Assert.Equal(FontLibrary.Codepoints().Length, fonts.Font.GlyphCount);
    }

    [WindowFact]
    public void A_font_rasterised_before_its_upload_measures_as_the_drawn_one_and_only_the_built_in_one_waits_for_the_window()
    {
        _window.Begin();
        var drawn = _window.Renderer.Measurer;

        using var early = FontLibrary.Prepare(_window.Renderer.Fonts.Path);
        using var none = FontLibrary.Prepare("/nonexistent/font.ttf");

        // The game's start lays its text out with the early font while the window is still opening.
        Assert.True(early.CanMeasure);
        Assert.False(early.IsUploaded);
        var measurer = new RaylibTextMeasurer(early.Font, early.IsBuiltIn);
        foreach (var text in new[] { "Cook-Off Live", "Кулинарная битва", "Уровень 12 — 3 000 …" })
        {
            // The widths must be exactly equal, or text laid out with the early font would no
            // longer fit once the drawn font takes over. The samples mix Latin, Cyrillic, digits
            // and punctuation.
            Assert.Equal(drawn.MeasureWidth(text, 37f), measurer.MeasureWidth(text, 37f));
        }

        early.Upload();
        Assert.True(early.IsUploaded);
        // Texture id 0 means no texture, so a nonzero id shows that the glyph atlas has reached
        // the graphics card.
        Assert.NotEqual(0u, early.Font.Texture.Id);
        Assert.False(none.CanMeasure);
        // With no file to rasterise there is nothing to measure with until Upload, which falls
        // back to the built-in font.
        none.Upload();
        Assert.True(none.CanMeasure && none.IsBuiltIn);
    }

    // Within the sprite's upper (red) half: panel x 320..520, sprite rows 120..170 from the top at 540 × 960.
    private static (int X, int Y) SpriteSpot() => (420, 130);
}
