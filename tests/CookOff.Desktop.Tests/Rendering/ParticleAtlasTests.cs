/*
 * Checks the particle atlas without drawing it: sample points test the outlines of the heart and
 * star, and the cells' horizontal ranges must fill the texture from 0 to 1 without gaps.
 */
using System.Numerics;
using CookOff.Desktop.Rendering.Particles;
using CookOff.Engine.Particles;

namespace CookOff.Desktop.Tests.Rendering;

public sealed class ParticleAtlasTests
{
    [Theory]
    // x, y (-1…1 across the cell, y up), inside the heart, inside the star
    [InlineData(0f, 0f, true, true)]
    [InlineData(0f, 0.95f, false, true)]
    [InlineData(-0.45f, 0.5f, true, false)]
    [InlineData(0f, -0.8f, true, false)]
    [InlineData(0.95f, 0.95f, false, false)]
    [InlineData(-0.95f, -0.95f, false, false)]
    public void Heart_and_star_cover_their_own_outlines(float x, float y, bool inHeart, bool inStar)
    {
        var p = new Vector2(x, y);
        Assert.Equal(inHeart, ParticleAtlas.InHeart(p));
        Assert.Equal(inStar, ParticleAtlas.InStar(p));
    }

    [Fact]
    public void Each_shape_has_its_own_cell_side_by_side()
    {
        var dot = ParticleAtlas.CellU(ParticleShape.Dot);
        var heart = ParticleAtlas.CellU(ParticleShape.Heart);
        var star = ParticleAtlas.CellU(ParticleShape.Star);
        // Neighbours must share the same edge value exactly, as the comparison has no tolerance.
        Assert.Equal(0f, dot.Left);
        Assert.Equal(dot.Right, heart.Left);
        Assert.Equal(heart.Right, star.Left);
        Assert.Equal(1f, star.Right);
        // A value outside the three shapes falls back to the dot's cell.
        Assert.Equal(dot, ParticleAtlas.CellU((ParticleShape)42));
    }
}
