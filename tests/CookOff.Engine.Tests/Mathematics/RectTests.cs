using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Tests.Mathematics;

public sealed class RectTests
{
    [Theory]
    // Overlapping corners.
    [InlineData(0f, 0f, 100f, 100f, 50f, 25f, 100f, 100f, 50f, 25f, 50f, 75f)]
    // One inside the other: the inner one.
    [InlineData(0f, 0f, 100f, 100f, 10f, 20f, 30f, 40f, 10f, 20f, 30f, 40f)]
    // Apart: empty, never a negative size (a nested mask must clip everything below it).
    [InlineData(0f, 0f, 10f, 10f, 20f, 30f, 5f, 5f, 20f, 30f, 0f, 0f)]
    public void IntersectGivesTheOverlap(
        float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh,
        float x, float y, float w, float h)
    {
        var a = new Rect(ax, ay, aw, ah);
        var b = new Rect(bx, by, bw, bh);

        Assert.Equal(new Rect(x, y, w, h), a.Intersect(b));
        Assert.Equal(new Rect(x, y, w, h), b.Intersect(a));
    }
}
