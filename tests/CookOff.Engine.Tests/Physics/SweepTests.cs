using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Physics;

/// <summary>Crumbs thrown hard at thin walls: the sweep stops them at the surface, whatever the wall is.</summary>
public sealed class SweepTests : EngineFixture
{
    private const float WALL_THICKNESS = 0.01f;
    private const float CONTACT_ALLOWANCE = 0.0012f;

    [Theory]
    // crumb shape, speed towards the wall (m/s), wall kinematic
    [InlineData("sphere", 6f, false)]
    [InlineData("sphere", 12f, false)]
    [InlineData("box", 8f, false)]
    [InlineData("capsule", 8f, false)]
    [InlineData("sphere", 8f, true)]
    [InlineData("box", 12f, true)]
    public void A_crumb_thrown_at_a_thin_wall_stops_on_its_near_side(string shape, float speed, bool kinematic)
    {
        // A wall standing across the crumb's path, 30 cm away: at these speeds the crumb moves two to six times the
        // wall's thickness in one solver step.
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0.3f, 0.1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(WALL_THICKNESS, 0.4f, 0.4f);
        if (kinematic)
        {
            wall.AddComponent<RigidBody>().IsKinematic = true;
        }

        var crumb = new SceneObject("Crumb");
        crumb.Transform.Position = new Vector3(0f, 0.1f, 0f);
        const float size = 0.006f;
        switch (shape)
        {
            case "sphere":
                crumb.AddComponent<SphereCollider>().Radius = size / 2f;
                break;
            case "box":
                crumb.AddComponent<BoxCollider>().Size = new Vector3(size);
                break;
            default:
                var capsule = crumb.AddComponent<CapsuleCollider>();
                capsule.Radius = size / 2f;
                capsule.Height = size * 2f;
                break;
        }

        var body = crumb.AddComponent<RigidBody>();
        body.Mass = 0.001f;
        body.UseGravity = false;
        body.Velocity = new Vector3(speed, 0f, 0f);

        var nearest = float.MinValue;
        for (var i = 0; i < 25; i++)
        {
            PhysicsScene.Run(PhysicsScene.FIXED_STEP);
            nearest = MathF.Max(nearest, crumb.Transform.Position.X);
        }

        // It reached the wall and never got further into it than the solver's contact allowance past the surface its
        // own half-size away.
        var face = 0.3f - (WALL_THICKNESS / 2f);
        Assert.True(nearest > face - size * 1.5f, $"the crumb got only to {nearest}");
        Assert.True(nearest < face - (size / 2f) + CONTACT_ALLOWANCE, $"the crumb got to {nearest}, into the wall at {face}");
        Assert.True(crumb.Transform.Position.X < face, $"the crumb ended at {crumb.Transform.Position.X}, past the wall at {face}");
    }

    [Theory]
    // crumb shape, the crumb's speed down and the board's speed up as they meet (m/s)
    [InlineData("sphere", 4f, 1f)]
    [InlineData("box", 4f, 1f)]
    [InlineData("sphere", 2f, 3f)]
    public void A_kinematic_board_rising_into_a_falling_crumb_catches_it(string shape, float fall, float rise)
    {
        var board = new SceneObject("Board");
        board.AddComponent<BoxCollider>().Size = new Vector3(0.3f, WALL_THICKNESS, 0.3f);
        board.AddComponent<RigidBody>().IsKinematic = true;
        var crumb = Crumb(shape, new Vector3(0f, 0.3f, 0f));
        crumb.Velocity = new Vector3(0f, -fall, 0f);

        // Both move until well after they meet; the crumb's centre never gets below the board's top by more than its
        // half-size less the contact allowance.
        const float size = 0.006f;
        var deepest = float.MaxValue;
        for (var i = 0; i < 15; i++)
        {
            board.Transform.Position += new Vector3(0f, rise * PhysicsScene.FIXED_STEP, 0f);
            PhysicsScene.Run(PhysicsScene.FIXED_STEP);
            var top = board.Transform.Position.Y + (WALL_THICKNESS / 2f);
            deepest = MathF.Min(deepest, crumb.Transform.Position.Y - top);
        }

        Assert.True(deepest > (size / 2f) - CONTACT_ALLOWANCE, $"the crumb sank to {deepest} from the board's top");
    }

    private static RigidBody Crumb(string shape, Vector3 position)
    {
        var crumb = new SceneObject("Crumb");
        crumb.Transform.Position = position;
        const float size = 0.006f;
        if (shape == "sphere")
        {
            crumb.AddComponent<SphereCollider>().Radius = size / 2f;
        }
        else
        {
            crumb.AddComponent<BoxCollider>().Size = new Vector3(size);
        }

        var body = crumb.AddComponent<RigidBody>();
        body.Mass = 0.001f;
        body.UseGravity = false;
        return body;
    }
}
