/*
 * Fixes the edge behaviour of the number, layer mask, direction and vector helpers. Most theories
 * run one row through the float overload and its double or int twin, so the two must be changed
 * together. The remaining cases settle how zero, negative and reversed inputs are treated.
 */
using System.Numerics;
using CookOff.Framework.Tools;

namespace CookOff.Framework.Tests.Tools;

public sealed class MathExtensionMethodsTests
{
    [Theory]
    [InlineData(5f, 10f, 0f, 0f)] // minimum above maximum: the maximum is tested first
    [InlineData(-5f, 0f, 10f, 0f)]
    [InlineData(15f, 0f, 10f, 10f)]
    [InlineData(5f, 0f, 10f, 5f)]
    public void Clamp_tests_the_maximum_first(float value, float min, float max, float expected)
    {
        // For value 5 with minimum 10 and maximum 0, the value is above the maximum and gives 0.
        // Testing the minimum first would give 10.
        Assert.Equal(expected, value.Clamp(min, max));
        Assert.Equal(expected, ((double)value).Clamp(min, max));
    }

    [Theory]
    [InlineData(1.0, 1.05, 0.1, true)]
    [InlineData(1.0, 1.2, 0.1, false)]
    [InlineData(1.0, 1.1, 0.1, false)] // strictly below the precision
    public void EqualTo_compares_within_a_precision(double a, double b, double precision, bool expected)
    {
        Assert.Equal(expected, a.EqualTo(b, precision));
        Assert.Equal(expected, ((float)a).EqualTo((float)b, (float)precision));
    }

    [Theory]
    [InlineData(0, -1, false)]
    [InlineData(-2, -3, true)]
    [InlineData(0, 5, true)]
    public void SamePositiveness_puts_zero_with_the_positives(int a, int b, bool expected)
    {
        Assert.Equal(expected, a.SamePositiveness(b));
        Assert.Equal(expected, ((float)a).SamePositiveness(b));
    }

    [Theory]
    [InlineData(5f, 3f, 3f)]
    [InlineData(-5f, 3f, -3f)]
    [InlineData(1f, 3f, 1f)]
    public void ClampRange_limits_to_plus_minus_range(float value, float range, float expected)
    {
        Assert.Equal(expected, value.ClampRange(range));
        // IncInRange adds first and limits afterwards: for value 5 and range 3 the sum 4 + 1 is 5,
        // which is cut to 3.
        Assert.Equal(expected, (value - 1f).IncInRange(1f, range));
    }

    [Theory]
    [InlineData(-0.5f, -1, 0, -1f)]
    [InlineData(2.5f, 2, 3, 1f)]
    [InlineData(0f, 0, 0, 1f)]
    public void Rounding_and_sign(float value, int floor, int ceil, float positiveness)
    {
        // Floor goes towards minus infinity, so -0.5 gives -1 where a plain cast to int would give
        // 0. Zero has sign 1, in line with SamePositiveness.
        Assert.Equal((floor, ceil, positiveness), (value.FloorToInt(), value.CeilToInt(), value.Positiveness()));
    }

    [Fact]
    public void Layers_of_a_mask_read_ascending()
    {
        Assert.Equal(new[] { 0, 5 }, ((1 << 0) | (1 << 5)).HasLayers());
        // Only the sign bit is set here, so the mask is a negative number; a scan that stops at
        // values of zero or below would miss layer 31.
        Assert.Equal(new[] { 31 }, int.MinValue.HasLayers());
        Assert.True(32.HasLayer(5));
        Assert.False(32.HasLayer(4));
    }

    [Theory]
    [InlineData(Direction.Up, 0f, 1f, true)]
    [InlineData(Direction.Right, 1f, 0f, false)]
    [InlineData(Direction.Down, 0f, -1f, true)]
    [InlineData(Direction.Left, -1f, 0f, false)]
    [InlineData(Direction.None, 0f, 0f, false)]
    public void Directions_as_vectors(Direction direction, float x, float y, bool vertical)
    {
        Assert.Equal(new Vector2(x, y), direction.ToVec2());
        Assert.Equal(new Vector3(x, y, 0f), direction.ToVec3());
        Assert.Equal(vertical, direction.IsVertical());
    }

    [Fact]
    public void Vector_helpers_work_per_component()
    {
        // Rounding up moves a negative component towards zero, so -1.7 becomes -1.
        Assert.Equal(new Vector2(2f, -1f), new Vector2(1.2f, -1.7f).Ceil());
        Assert.Equal(new Vector2(1f, 2f), new Vector2(2f, 4f).Divide(2f));
        Assert.Equal(new Vector2(4f, 8f), new Vector2(2f, 4f).Multiply(2f));
    }

    [Fact]
    public void A_ray_reads_as_its_origin()
    {
        var ray = (Origin: new Vector3(1f, 2f, 3f), Direction: new Vector3(0f, 0f, 1f));

        Assert.Equal(new Vector3(1f, 2f, 3f), ray.ToVector3());
        Assert.Equal(new Vector2(1f, 2f), ray.ToVector2());
    }
}
