/*
 * Draws shapes into small, freshly made textures and reads single pixels back, so each test pins
 * geometry by whether a chosen point is covered, empty or half covered. Alpha turns a pixel's
 * coverage into a 0 to 255 number for these checks. The expected values rely on pixel (x, y)
 * having its centre at (x + 0.5, y + 0.5) and on y growing upwards. The corner points of a star
 * and the memory use of a repeated draw are checked as well.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;

namespace CookOff.Engine.Tests.Pictures;

public sealed class PictureShapesTests
{
    [Theory]
    // A stroke from (8, 16) to (24, 16), 6 pixels wide, with round ends of radius 3.
    [InlineData(16, 16, 255)]
    [InlineData(16, 18, 255)]
    [InlineData(16, 20, 0)]
    [InlineData(5, 16, 128)]
    [InlineData(27, 16, 128)]
    [InlineData(3, 16, 0)]
    public void A_segment_covers_its_band_and_rounds_its_ends(int x, int y, int expectedAlpha)
    {
        var texture = new Texture(32, 32);

        // The half-pixel offsets put the ends on pixel centres. Pixel (5, 16) then lies exactly 3
        // from the left end, right on the rim of the round cap, which gives the half coverage of
        // 128.
        texture.DrawSegment(new Vector2(8.5f, 16.5f), new Vector2(24.5f, 16.5f), 6f, Color.White);

        Assert.InRange(Alpha(texture, x, y), expectedAlpha - 2, expectedAlpha + 2);
    }

    [Theory]
    // The lower half of a ring of radius 10 around (16, 16), 4 pixels wide: a smile.
    [InlineData(16, 6, 255)]
    [InlineData(16, 26, 0)]
    [InlineData(16, 16, 0)]
    [InlineData(9, 9, 255)]
    [InlineData(23, 9, 255)]
    public void An_arc_covers_only_its_sweep(int x, int y, int expectedAlpha)
    {
        var texture = new Texture(32, 32);

        // The band runs from radius 8 to 12. Pixel (9, 9) is 7 left and 7 down, about 9.9 from the
        // centre, so it is inside; the centre itself and (16, 26), straight up, stay empty.
        texture.DrawArc(new Vector2(16.5f, 16.5f), 10f, 4f, 180f, 360f, Color.White);

        Assert.InRange(Alpha(texture, x, y), expectedAlpha - 40, expectedAlpha + 40);
    }

    [Theory]
    [InlineData(16, 16, 255)]
    [InlineData(27, 16, 255)]
    [InlineData(16, 22, 255)]
    [InlineData(16, 25, 0)]
    [InlineData(30, 16, 0)]
    public void An_ellipse_is_as_wide_and_as_tall_as_its_half_axes(int x, int y, int expectedAlpha)
    {
        var texture = new Texture(32, 32);

        // The half axes are 12 and 7: 11 pixels sideways is inside and 14 is outside, while 6
        // upwards is inside and 9 is outside.
        texture.FillEllipse(new Vector2(16.5f, 16.5f), new Vector2(12f, 7f), Color.White);

        Assert.InRange(Alpha(texture, x, y), expectedAlpha - 2, expectedAlpha + 2);
    }

    [Fact]
    public void A_heart_has_two_lobes_a_dip_between_them_and_a_point_below()
    {
        var texture = new Texture(64, 64);

        texture.FillHeart(new Vector2(32f, 32f), 56f, Color.White);

        Assert.Equal(255, Alpha(texture, 20, 42));
        Assert.Equal(255, Alpha(texture, 44, 42));
        // Column 31 is checked three times: empty in the dip between the lobes, filled just above
        // the point, and empty below it.
        Assert.Equal(0, Alpha(texture, 31, 50));
        Assert.Equal(255, Alpha(texture, 31, 12));
        Assert.Equal(0, Alpha(texture, 31, 4));
        Assert.Equal(0, Alpha(texture, 4, 12));
    }

    // The heart is asked its distance once per pixel of its box, twice with an outline: a few bytes each add up to
    // megabytes of garbage for one icon.
    [Fact]
    public void Drawing_an_outlined_heart_allocates_nothing()
    {
        var texture = new Texture(128, 128);
        var heart = new HeartShape(new Vector2(64f, 64f), 100f);
        // A first draw outside the measurement keeps one-time allocations of the first use out of
        // the count.
        texture.FillOutlined(heart, Color.White, Color.Black, 6f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        texture.FillOutlined(heart, Color.White, Color.Black, 6f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_five_pointed_star_has_ten_corners_with_the_first_tip_up()
    {
        var points = PictureShapes.StarPoints(new Vector2(50f, 50f), 40f, 20f);

        Assert.Equal(10, points.Length);
        Assert.Equal(50f, points[0].X, 3);
        Assert.Equal(90f, points[0].Y, 3);
        // Odd indices are the inner corners at radius 20. The first tip, index 0, sits at y = 50 +
        // 40 = 90.
        Assert.All(points.Where((_, i) => i % 2 == 1), p => Assert.Equal(20f, Vector2.Distance(p, new Vector2(50f, 50f)), 3));
    }

    [Fact]
    public void An_outlined_fill_rings_the_shape_with_the_outline_colour()
    {
        var texture = new Texture(40, 40);
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);

        texture.FillOutlined(new CircleShape(new Vector2(20f, 20f), 10f), red, blue, 4f);

        Assert.Equal(new Color(1f, 0f, 0f), texture.GetPixel(20, 20));
        // This pixel's centre is about 11.5 from the circle's centre, past the fill's radius of
        // 10. The next one is about 16.5 away, beyond 10 + 4, and stays empty.
        Assert.Equal(new Color(0f, 0f, 1f), texture.GetPixel(20, 31));
        Assert.Equal(0, Alpha(texture, 20, 36));
    }

    private static int Alpha(Texture texture, int x, int y) => (int)MathF.Round(texture.GetPixel(x, y).A * 255f);
}
