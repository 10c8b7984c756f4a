/*
 * Checks partially filled and sliced images in two ways: by asking an image whether a point is
 * filled, and by measuring the triangles built for it. Point tests need only a bare image from
 * Filled. Mesh tests need a canvas, because ImageMeshBuilder works from a draw list item, and Area
 * then sums the triangles. The two kinds complement each other: area shows how much is covered,
 * points and vertex positions show where.
 */
using System.Numerics;
using CookOff.Engine.Pictures;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Imaging;

namespace CookOff.Engine.Tests.Ui;

public sealed class ImageFillTests : EngineFixture
{
    /// <summary>
    /// Each row holds method, origin, clockwise, amount, a point and whether it is filled. Points
    /// are fractions of the rectangle, with (0, 0) at the lower left. A horizontal fill of 0.3 from
    /// the right covers x from 0.7 to 1, so 0.8 is in and 0.6 is out. Half a turn clockwise from
    /// the right covers the lower half. An amount of zero excludes even the centre.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, Vector2, bool> Points => new()
    {
        { FillMethod.Horizontal, Image.ORIGIN_LEFT, true, 0.3f, new(0.2f, 0.5f), true },
        { FillMethod.Horizontal, Image.ORIGIN_LEFT, true, 0.3f, new(0.4f, 0.5f), false },
        { FillMethod.Horizontal, Image.ORIGIN_RIGHT, true, 0.3f, new(0.8f, 0.5f), true },
        { FillMethod.Horizontal, Image.ORIGIN_RIGHT, true, 0.3f, new(0.6f, 0.5f), false },
        { FillMethod.Vertical, Image.ORIGIN_BOTTOM, true, 0.5f, new(0.5f, 0.4f), true },
        { FillMethod.Vertical, Image.ORIGIN_TOP, true, 0.5f, new(0.5f, 0.4f), false },
        { FillMethod.Vertical, Image.ORIGIN_TOP, true, 0.5f, new(0.5f, 0.9f), true },
        // A quarter turn clockwise from the bottom sweeps into the lower-left quadrant.
        { FillMethod.Radial360, Image.ORIGIN_360_BOTTOM, true, 0.25f, new(0.2f, 0.2f), true },
        { FillMethod.Radial360, Image.ORIGIN_360_BOTTOM, true, 0.25f, new(0.8f, 0.2f), false },
        { FillMethod.Radial360, Image.ORIGIN_360_BOTTOM, false, 0.25f, new(0.8f, 0.2f), true },
        { FillMethod.Radial360, Image.ORIGIN_360_TOP, true, 0.25f, new(0.8f, 0.8f), true },
        { FillMethod.Radial360, Image.ORIGIN_360_TOP, true, 0.25f, new(0.2f, 0.8f), false },
        { FillMethod.Radial360, Image.ORIGIN_360_RIGHT, true, 0.5f, new(0.5f, 0.1f), true },
        { FillMethod.Radial360, Image.ORIGIN_360_RIGHT, true, 0.5f, new(0.5f, 0.9f), false },
        { FillMethod.Radial360, Image.ORIGIN_360_LEFT, true, 0.99f, new(0.4f, 0.6f), true },
        { FillMethod.Radial360, Image.ORIGIN_360_LEFT, true, 0f, new(0.5f, 0.5f), false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Fill_covers_the_expected_points(FillMethod method, int origin, bool clockwise, float amount, Vector2 point, bool filled)
    {
        var image = Filled(method, origin, clockwise, amount);

        Assert.Equal(filled, image.IsFilledAt(point));
    }

    /// <summary>
    /// Origin and direction do not change the area, so these rows vary them freely and the result
    /// depends on the amount alone.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.6f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.75f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.25f)]
    [InlineData(FillMethod.Radial360, 1, true, 0.5f)]
    [InlineData(FillMethod.Radial360, 1, false, 0.375f)]
    [InlineData(FillMethod.Radial360, 3, false, 0.875f)]
    [InlineData(FillMethod.Radial360, 3, true, 1f)]
    [InlineData(FillMethod.Radial360, 0, true, 0f)]
    public void Mesh_area_matches_the_fill_on_a_square(FillMethod method, int origin, bool clockwise, float amount)
    {
        // On a square, a sweep of a multiple of 45 degrees from an edge's middle covers that share of the area.
        var canvas = UiTestScene.PixelCanvas(400, 400);
        var image = UiTestScene.Image("img", canvas.Transform, 0, 0, 200, 200);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        // The mesh starts empty and stays so when there is no draw item, which makes its area 0
        // and lets the zero row share the final check.
        var mesh = new UiMesh();
        var items = canvas.GetDrawList();
        if (items.Length > 0)
        {
            ImageMeshBuilder.Build(items[0], mesh);
        }

        // An empty fill is left out of the draw list altogether.
        Assert.Equal(amount > 0f, items.Length > 0);
        // An amount of 0.125 gives 0.125 × 40000 = 5000 square pixels.
        Assert.Equal(amount * 200 * 200, Area(mesh), 1);
    }

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void Radial_mesh_sweeps_in_the_chosen_direction(bool clockwise, float side)
    {
        // A quarter from the right edge: clockwise covers the lower-right quadrant, counter-clockwise the upper-right.
        var canvas = UiTestScene.PixelCanvas(400, 400);
        var image = UiTestScene.Image("img", canvas.Transform, 0, 0, 200, 200);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = Image.ORIGIN_360_RIGHT;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;

        var mesh = new UiMesh();
        ImageMeshBuilder.Build(canvas.GetDrawList()[0], mesh);

        foreach (var p in mesh.Positions)
        {
            // The centre is at (100, 100). With side -1 the product is non-negative only for Y at
            // or below 100, with side 1 only at or above it; the small margin absorbs rounding.
            Assert.True((p.Y - 100f) * side >= -0.001f, $"vertex {p} on the wrong side");
            Assert.True(p.X >= 99.999f, $"vertex {p} left of the centre");
        }
    }

    /// <summary>
    /// NaN needs its own row because it fails every comparison, so a plain clamp such as Math.Clamp
    /// would let it through. It has to end up as 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float input, float expected)
    {
        var image = Filled(FillMethod.Horizontal, 0, true, input);

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Sliced_image_keeps_its_border_unstretched()
    {
        var canvas = UiTestScene.PixelCanvas(400, 400);
        var image = UiTestScene.Image("img", canvas.Transform, 0, 0, 100, 50);
        image.Type = ImageType.Sliced;
        // Borders of 10 on a 30 × 30 texture make nine equal cells in the texture. On the 100 × 50
        // image the columns become 10, 80 and 10 wide and the rows 10, 30 and 10 high.
        image.Sprite = Sprite.FromTexture(new Texture(30, 30), new Vector4(10, 10, 10, 10));

        var mesh = new UiMesh();
        ImageMeshBuilder.Build(canvas.GetDrawList()[0], mesh);

        // Nine cells of two triangles each, with three separate vertices per triangle.
        Assert.Equal(9 * 6, mesh.VertexCount);
        // The lower-left cell: 10 × 10 on screen, a third of the texture.
        Assert.Equal(new Vector2(10, 10), mesh.Positions[2]);
        // The cell's inner corner lies 10 of 30 texels in, hence a third, although on screen it is
        // only a tenth of the width.
        Assert.Equal(1f / 3f, mesh.Uvs[2].X, 4);
        // The cells together cover the full rectangle, so a missing or overlapping cell would
        // change this sum.
        Assert.Equal(100f * 50f, Area(mesh), 1);
    }

    private static Image Filled(FillMethod method, int origin, bool clockwise, float amount)
    {
        var image = new CookOff.Engine.SceneGraph.SceneObject("img").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Reads the vertices as consecutive triples, one triangle each, and adds up their areas.
    /// Overlapping triangles count twice, and an empty mesh gives 0.
    /// </summary>
    private static float Area(UiMesh mesh)
    {
        var area = 0f;
        var p = mesh.Positions;
        for (var i = 0; i + 2 < mesh.VertexCount; i += 3)
        {
            // Half the cross product of two edges. For (0, 0), (10, 0), (10, 10) it is (10 × 10 -
            // 10 × 0) / 2 = 50. The absolute value makes the winding order irrelevant.
            area += MathF.Abs(((p[i + 1].X - p[i].X) * (p[i + 2].Y - p[i].Y)) - ((p[i + 2].X - p[i].X) * (p[i + 1].Y - p[i].Y))) * 0.5f;
        }

        return area;
    }
}
