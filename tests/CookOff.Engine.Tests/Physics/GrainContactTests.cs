using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Physics;

/// <summary>Grains resting on a turned plate and on each other, whichever of them was made first.</summary>
public sealed class GrainContactTests : EngineFixture
{
    private const float RADIUS = 0.004f;
    private const float CONTACT_ALLOWANCE = 0.0012f;

    [Theory]
    // grain made before the plate, the plate's turn (yaw, pitch, roll in degrees) and its size in its own frame
    [InlineData(false, 0f, 0f, 0f, 0.4f, 0.01f, 0.4f)]
    [InlineData(true, 0f, 0f, 0f, 0.4f, 0.01f, 0.4f)]
    [InlineData(false, 0f, 0f, 90f, 0.01f, 0.4f, 0.4f)]
    [InlineData(true, 0f, 0f, 90f, 0.01f, 0.4f, 0.4f)]
    [InlineData(true, 30f, 90f, 0f, 0.3f, 0.4f, 0.01f)]
    [InlineData(false, 30f, 90f, 0f, 0.3f, 0.4f, 0.01f)]
    public void A_grain_dropped_on_a_turned_plate_rests_on_its_top(bool grainFirst, float yaw, float pitch, float roll, float x, float y, float z)
    {
        RigidBody? grain = grainFirst ? PhysicsScene.Ball(new Vector3(0.02f, 0.1f, 0.01f), RADIUS, name: "Grain") : null;
        var plate = new SceneObject("Plate");
        plate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
        plate.AddComponent<BoxCollider>().Size = new Vector3(x, y, z);
        grain ??= PhysicsScene.Ball(new Vector3(0.02f, 0.1f, 0.01f), RADIUS, name: "Grain");

        // A second grain dropped onto the first: they stack or roll apart, but neither sinks into the other.
        var upper = PhysicsScene.Ball(new Vector3(0.0205f, 0.14f, 0.01f), RADIUS, name: "Upper");

        PhysicsScene.Run(3f);

        // Each turn above leaves the plate 1 cm thick along the world's up axis.
        var top = 0.005f;
        var restHeight = top + RADIUS;
        var lower = MathF.Min(grain.Transform.Position.Y, upper.Transform.Position.Y);
        Assert.InRange(lower, restHeight - CONTACT_ALLOWANCE, restHeight + 0.0005f);
        var apart = Vector3.Distance(grain.Transform.Position, upper.Transform.Position);
        Assert.True(apart > (2f * RADIUS) - CONTACT_ALLOWANCE, $"the grains sank {2f * RADIUS - apart} into each other");
    }
}
