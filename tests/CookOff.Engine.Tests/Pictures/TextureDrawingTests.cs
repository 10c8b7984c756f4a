/*
 * Checks how filled shapes, outlines, gradients and the sliced panel sprite land on a texture's
 * pixels. Each drawing test makes its own small texture, draws into it and compares single pixels,
 * so no state passes between tests. Alpha is read straight from the raw bytes, while colours go
 * through GetPixel. Coordinates are chosen so that a pixel centre falls clearly inside, clearly
 * outside or exactly on an edge, which makes the expected coverage easy to work out by hand.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;

namespace CookOff.Engine.Tests.Pictures;

public sealed class TextureDrawingTests
{
    [Theory]
    // Circle centred on pixel (16, 16)'s centre, radius 5: pixel (21, 16)'s centre lies exactly on the rim.
    [InlineData(16, 16, 255)]
    [InlineData(19, 16, 255)]
    [InlineData(21, 16, 128)]
    [InlineData(22, 16, 0)]
    [InlineData(16, 11, 128)]
    [InlineData(25, 25, 0)]
    public void A_circle_is_opaque_inside_clear_outside_and_half_covered_on_its_rim(int x, int y, int expectedAlpha)
    {
        var texture = new Texture(32, 32);

        texture.FillCircle(new Vector2(16.5f, 16.5f), 5f, Color.White);

        // Half coverage is 127.5 of 255, so the tolerance of 1 accepts rounding either way.
        Assert.InRange(Alpha(texture, x, y), expectedAlpha - 1, expectedAlpha + 1);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(31, 0, 0)]
    [InlineData(0, 31, 0)]
    [InlineData(31, 31, 0)]
    [InlineData(16, 16, 255)]
    [InlineData(16, 0, 255)]
    [InlineData(0, 16, 255)]
    [InlineData(31, 16, 255)]
    public void A_rounded_rectangle_has_clear_corners_and_solid_straight_edges(int x, int y, int expectedAlpha)
    {
        var texture = new Texture(32, 32);

        // The rectangle fills the whole texture, so the outermost pixels have centres 0.5 inside
        // the straight edges and must be fully opaque. In the corner, (0.5, 0.5) is about 10.6
        // from the arc's centre at (8, 8), well past the radius of 8.
        texture.FillRoundedRect(new Rect(0, 0, 32, 32), 8f, Color.White);

        Assert.Equal(expectedAlpha, Alpha(texture, x, y));
    }

    [Theory]
    [InlineData(10, 4, 255)]
    [InlineData(10, 15, 255)]
    [InlineData(1, 17, 0)]
    [InlineData(18, 17, 0)]
    public void A_polygon_fills_its_inside(int x, int y, int expectedAlpha)
    {
        var texture = new Texture(20, 20);

        // The triangle narrows towards y = 20. At the centre of row 15 it still spans x = 7.75 to
        // 12.25, which holds pixel 10. At row 17 it spans 8.75 to 11.25, so columns 1 and 18 are
        // clear although they lie within its bounding box.
        texture.FillPolygon(new[] { new Vector2(0, 0), new Vector2(20, 0), new Vector2(10, 20) }, Color.White);

        Assert.Equal(expectedAlpha, Alpha(texture, x, y));
    }

    [Theory]
    // A 20-pixel square outlined 2 pixels thick: the two rows and columns inside each edge, nothing further in.
    [InlineData(10, 0, 255)]
    [InlineData(10, 1, 255)]
    [InlineData(10, 2, 0)]
    [InlineData(0, 10, 255)]
    [InlineData(19, 10, 255)]
    [InlineData(17, 10, 0)]
    [InlineData(0, 0, 255)]
    [InlineData(10, 10, 0)]
    public void A_polygon_outline_sits_just_inside_its_edges(int x, int y, int expectedAlpha)
    {
        var texture = new Texture(20, 20);

        // The thickness goes wholly inwards. Row 1 has its centre 1.5 from the edge and is solid,
        // while row 2 is at 2.5 and column 17 is 2.5 from the right edge, so both are clear.
        texture.DrawPolygon(new[] { new Vector2(0, 0), new Vector2(20, 0), new Vector2(20, 20), new Vector2(0, 20) }, 2f, Color.White);

        Assert.Equal(expectedAlpha, Alpha(texture, x, y));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    public void A_polygon_of_fewer_than_three_points_draws_nothing(int pointCount)
    {
        var texture = new Texture(8, 8);
        // A count of -1 stands for a null array, since InlineData carries the count and not the
        // points. The other cases slice a two-point array, and 0 gives an empty one.
        var points = pointCount < 0 ? null! : new[] { new Vector2(1, 1), new Vector2(6, 6) }[..pointCount];

        texture.FillPolygon(points, Color.White);
        texture.DrawPolygon(points, 1f, Color.White);

        // A new texture holds only zero bytes, so a single non-zero byte would show that one of
        // the two calls had drawn something.
        Assert.All(texture.RawPixels.ToArray(), b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_ring_leaves_its_middle_clear()
    {
        var texture = new Texture(32, 32);

        texture.DrawCircle(new Vector2(16.5f, 16.5f), 10f, 3f, Color.White);

        Assert.Equal(0, Alpha(texture, 16, 16));
        // This pixel's centre is exactly 10 from the ring's centre and must be fully opaque, so
        // the band has to reach past the radius. With the radius as outer rim, the pixel would be
        // only half covered.
        Assert.Equal(255, Alpha(texture, 26, 16));
        Assert.Equal(0, Alpha(texture, 30, 16));
    }

    [Fact]
    public void A_rounded_outline_sits_just_inside_the_edge()
    {
        var texture = new Texture(32, 32);

        texture.DrawRoundedRect(new Rect(0, 0, 32, 32), 6f, 2f, Color.White);

        Assert.Equal(255, Alpha(texture, 16, 0));
        Assert.Equal(255, Alpha(texture, 16, 1));
        // Row 3 has its centre 3.5 from the edge, beyond the 2-pixel band. The corner pixel
        // checked next is clear because the outline follows the rounding.
        Assert.Equal(0, Alpha(texture, 16, 3));
        Assert.Equal(0, Alpha(texture, 0, 0));
    }

    [Fact]
    public void A_linear_gradient_runs_from_its_start_colour_to_its_end_colour()
    {
        var texture = new Texture(101, 4);

        // The ends sit on the centres of the first and last columns, so column x lies at x / 100
        // of the way and column 50 gives exactly 0.5.
        texture.FillLinearGradient(new Rect(0, 0, 101, 4), new Vector2(0.5f, 0f), new Vector2(100.5f, 0f), Color.Black, Color.White);

        Assert.Equal(0f, texture.GetPixel(0, 2).R, 2);
        Assert.Equal(0.5f, texture.GetPixel(50, 2).R, 2);
        Assert.Equal(1f, texture.GetPixel(100, 2).R, 2);
    }

    [Fact]
    public void A_radial_gradient_runs_from_the_centre_to_the_rim()
    {
        var texture = new Texture(41, 41);

        texture.FillRadialGradient(new Vector2(20.5f, 20.5f), 20f, Color.Red, Color.Blue);

        Assert.Equal(1f, texture.GetPixel(20, 20).R, 2);
        // Pixel 30 has its centre 10 from the gradient's centre, half of the radius of 20, so red
        // and blue are equal. Two decimals leave room for the 8-bit rounding of 0.5 to 127 or 128.
        Assert.Equal(0.5f, texture.GetPixel(30, 20).R, 2);
        Assert.Equal(0.5f, texture.GetPixel(30, 20).B, 2);
    }

    [Fact]
    public void Colours_blend_over_what_is_already_drawn()
    {
        var texture = new Texture(8, 8);
        texture.Fill(Color.Blue);

        texture.FillRoundedRect(new Rect(0, 0, 8, 8), 0f, Color.Red.WithAlpha(0.5f));

        var pixel = texture.GetPixel(4, 4);
        Assert.Equal(0.5f, pixel.R, 2);
        Assert.Equal(0.5f, pixel.B, 2);
        // Half-transparent red over opaque blue must leave the result opaque: 0.5 + 1 × (1 - 0.5)
        // = 1.
        Assert.Equal(1f, pixel.A, 2);
    }

    [Fact]
    public void Shapes_partly_outside_the_texture_are_clipped()
    {
        var texture = new Texture(8, 8);

        // The centre is on the texture's corner, so three quarters of the circle fall at negative
        // coordinates. Those must be skipped without an exception or a write that wraps to another
        // row.
        texture.FillCircle(new Vector2(0f, 0f), 6f, Color.White);

        Assert.Equal(255, Alpha(texture, 0, 0));
        Assert.Equal(0, Alpha(texture, 7, 7));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(24)]
    public void A_rounded_panel_sprite_slices_at_its_corners(int radius)
    {
        var sprite = TextureDrawing.CreateRoundedPanel(radius, Color.White, Color.Black, 2f);
        var texture = sprite.Texture;
        // The border covers the corner and one more pixel, and two middle columns remain between
        // the borders. A radius of 6 gives a border of 7 and a width of 16, with columns 7 and 8
        // in the middle.
        var border = radius + 1;

        Assert.Equal(new Vector4(border), sprite.Border);
        Assert.Equal((2 * border) + 2, texture.Width);
        Assert.Equal(radius > 0 ? 0 : 255, Alpha(texture, 0, 0));
        // The stretched middle must be the same in every column, or slicing would show seams.
        for (var y = 0; y < texture.Height; y++)
        {
            Assert.Equal(texture.GetPixel(border, y), texture.GetPixel(border + 1, y));
        }
    }

    [Fact]
    public void Drawing_marks_the_texture_changed_for_the_renderer()
    {
        var texture = new Texture(8, 8);
        var before = texture.Version;

        texture.FillCircle(new Vector2(4f, 4f), 2f, Color.White);

        Assert.True(texture.Version > before);
    }

    /// <summary>
    /// Pixels are stored row by row from y = 0, four bytes each, with alpha as the fourth. In a
    /// texture 32 wide, pixel (1, 2) has its alpha at byte 263.
    /// </summary>
    private static int Alpha(Texture texture, int x, int y) => texture.RawPixels[(((y * texture.Width) + x) * 4) + 3];
}
