/*
 * Checks which objects a flamethrower's ray counts as hit: the named target, within reach,
 * unobstructed and along the nozzle's forward axis. The tests need no game host; they place a
 * nozzle at the origin and small box colliders around it, name the target, sync the physics and
 * cast once. Statics are reset before and after each case so colliders from one scene can't block
 * or satisfy another's ray.
 */
using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Game.View;

namespace CookOff.Game.Tests.View;

public sealed class FlamethrowerTests : IDisposable
{
    public FlamethrowerTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    // The flame reaches 1.0 straight ahead: the corn's near face 1.2 away is out of reach, 0.8 away is hit.
    [InlineData(1.2f, "Corn", "Corn", false)]
    [InlineData(0.8f, "Corn", "Corn", true)]
    // Only the object named as the target counts.
    [InlineData(0.8f, "Corn", "Sausage", false)]
    [InlineData(0.8f, "Corn(Clone)", "Corn", false)]
    public void The_flame_reports_a_hit_only_on_the_named_target_within_reach(float faceDistance, string objectName, string target, bool expected)
    {
        var nozzle = Nozzle();
        // The box is 0.1 deep, so its centre lies 0.05 behind the near face that the case
        // specifies.
        Box(objectName, new Vector3(0f, 0f, faceDistance + 0.05f));
        nozzle.SetAvailableTarget(target);
        // Moved transforms must reach the physics scene before the cast, or the ray would test
        // stale positions.
        Physics.SyncTransforms();

        Assert.Equal(expected, nozzle.Raycast());
    }

    [Fact]
    public void A_table_in_front_of_the_corn_blocks_the_flame()
    {
        var nozzle = Nozzle();
        Box("Corn", new Vector3(0f, 0f, 0.85f));
        // The corn's near face at 0.8 is within reach, so only the table, whose face is at 0.35,
        // can cause the miss.
        Box("Table", new Vector3(0f, 0f, 0.4f));
        nozzle.SetAvailableTarget("Corn");
        Physics.SyncTransforms();

        Assert.False(nozzle.Raycast());
    }

    [Fact]
    public void The_flame_follows_the_nozzles_forward_axis()
    {
        var nozzle = Nozzle();
        Box("Corn", new Vector3(0.6f, 0f, 0f));
        nozzle.SetAvailableTarget("Corn");
        Physics.SyncTransforms();
        Assert.False(nozzle.Raycast());

        // A 90° turn about Y swings forward from +Z to +X, where the corn's near face is 0.55
        // away.
        nozzle.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Physics.SyncTransforms();

        Assert.True(nozzle.Raycast());
    }

    private static Flamethrower Nozzle() => new SceneObject("Nozzle").AddComponent<Flamethrower>();

    private static void Box(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 0.1f);
    }
}
