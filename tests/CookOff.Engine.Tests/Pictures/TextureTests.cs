/*
 * Checks how a texture reads and writes single pixels: bilinear sampling, the readable flag and
 * writes out of bounds. Version serves as the sign of change, rising when a write lands and
 * staying put when it is ignored. RawPixels shows the stored bytes even where the normal reads are
 * refused.
 */
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;

namespace CookOff.Engine.Tests.Pictures;

public sealed class TextureTests
{
    [Theory]
    // A black pixel beside a white one: centres at u = 0.25 and 0.75, blended in between, edges held beyond.
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.625f, 0.75f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(1e30f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Bilinear_reads_blend_neighbouring_pixels_and_hold_the_edges(float u, float expected)
    {
        var texture = new Texture(2, 1);
        texture.SetPixel(0, 0, Color.Black);
        texture.SetPixel(1, 0, Color.White);

        // Scaled to pixels, u becomes u × 2 - 0.5, so 0.625 gives 0.75: a quarter black and three
        // quarters white. The huge value and NaN must also end on a valid pixel, NaN on the left
        // one.
        var colour = texture.GetPixelBilinear(u, 0.5f);

        Assert.Equal(expected, colour.R, 3);
        Assert.Equal(1f, colour.A, 3);
    }

    [Fact]
    public void Bilinear_reads_blend_rows_too()
    {
        var texture = new Texture(1, 2);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(0, 1, Color.Blue);

        var colour = texture.GetPixelBilinear(0.5f, 0.5f);

        Assert.Equal(0.5f, colour.R, 2);
        Assert.Equal(0.5f, colour.B, 2);
    }

    [Theory]
    [InlineData("pixel")]
    [InlineData("bilinear")]
    public void An_unreadable_texture_refuses_reads_but_takes_writes(string read)
    {
        var texture = new Texture(4, 4, "Panel", readable: false);
        var version = texture.Version;

        texture.SetPixel(1, 1, Color.Red);

        Assert.True(texture.Version > version);
        // This is the red byte of pixel (1, 1), at index 20. GetPixel cannot confirm the write
        // here because it throws.
        Assert.Equal(255, texture.RawPixels[((1 * 4) + 1) * 4]);
        var error = Assert.Throws<InvalidOperationException>(() =>
            read == "pixel" ? texture.GetPixel(1, 1) : texture.GetPixelBilinear(0.5f, 0.5f));
        Assert.Contains("Panel", error.Message);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 4)]
    public void A_write_outside_the_texture_changes_nothing(int x, int y)
    {
        var texture = new Texture(4, 4);
        var version = texture.Version;

        texture.SetPixel(x, y, Color.Red);

        Assert.Equal(version, texture.Version);
        Assert.All(texture.RawPixels.ToArray(), b => Assert.Equal(0, b));
    }
}
