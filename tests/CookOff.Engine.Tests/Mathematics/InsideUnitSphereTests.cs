/*
 * Checks the random points in a ball by statistics over many draws, and checks that a seed repeats
 * its sequence. EngineRandom holds shared state, so each test seeds it before drawing.
 */
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Mathematics;

public sealed class InsideUnitSphereTests : EngineFixture
{
    [Fact]
    public void Points_lie_inside_the_ball_and_fill_its_volume_evenly()
    {
        // A fixed seed makes the measured shares the same on every run.
        EngineRandom.Seed(7);
        const int draws = 20000;
        var inner = 0;
        var positiveX = 0;
        for (var i = 0; i < draws; i++)
        {
            var point = EngineRandom.InsideUnitSphere();
            var length = point.Length();
            Assert.True(length < 1f, $"{point} is outside the ball");
            // The inner ball of radius 0.5 holds an eighth of the volume.
            if (length < 0.5f)
            {
                inner++;
            }

            if (point.X > 0f)
            {
                positiveX++;
            }
        }

        // The expected share is 0.5³ = 0.125, or 2500 of 20000. Drawing the radius evenly would
        // crowd the centre and give about half.
        Assert.InRange(inner / (float)draws, 0.11f, 0.14f);
        Assert.InRange(positiveX / (float)draws, 0.48f, 0.52f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_points()
    {
        EngineRandom.Seed(42);
        var first = EngineRandom.InsideUnitSphere();
        var second = EngineRandom.InsideUnitSphere();

        // Seeding again rewinds the sequence, so both draws must repeat in order.
        EngineRandom.Seed(42);

        Assert.Equal(first, EngineRandom.InsideUnitSphere());
        Assert.Equal(second, EngineRandom.InsideUnitSphere());
    }
}
