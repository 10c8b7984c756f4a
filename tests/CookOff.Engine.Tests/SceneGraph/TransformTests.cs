/*
 * Checks rotations, world poses, reparenting and sibling order of transforms. Most tests set a
 * pose on one or two objects and compare the resulting vectors through AssertClose, which allows
 * for float error. The two data tables feed theories: one fixes the meaning and order of Euler
 * angles, the other the result under parents whose scale is zero on some axis.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.SceneGraph;

public sealed class TransformTests : EngineFixture
{
    /// <summary>
    /// The first five rows turn about one axis and fix the sign of each angle. The last two combine
    /// turns and fix their order: in the last, pitch takes +Y to +Z and yaw takes that to +X. With
    /// yaw first, +Y would end at +Z.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> AxisTurns => new()
    {
        // Euler angles, local axis, where it ends up.
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, 0, 180), Vector3.UnitY, -Vector3.UnitY },
        // Roll first, then pitch, then yaw: +X rolls to +Y, pitch leaves Y on the YZ plane, yaw leaves Y alone.
        { new Vector3(0, 90, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(90, 90, 0), Vector3.UnitY, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(AxisTurns))]
    public void Euler_angles_turn_axes_in_the_engine_convention(Vector3 euler, Vector3 axis, Vector3 expected)
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = euler;

        AssertClose(expected, t.TransformDirection(axis));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(0f, 270f, 180f)]
    [InlineData(89f, 0f, 0f)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);

        var again = Euler.ToQuaternion(t.LocalEulerAngles);

        // The angles may read back as other numbers for the same rotation, so the quaternions are
        // compared. The absolute value is needed because q and -q are one rotation. A dot product
        // above 0.99999 means that they differ by about half a degree at most.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.LocalRotation)) > 0.99999f, $"{t.LocalEulerAngles}");
    }

    [Fact]
    public void World_pose_follows_the_parent_chain()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = SceneObject.CreateChild("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale comes first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), yaw
        // turns it to (2, 0, 0), and the parent's position makes it (12, 0, 0).
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(Vector3.UnitX, child.Forward);

        parent.Position = new Vector3(0, 5, 0);
        // Only the parent moved, so the child's world position must be worked out afresh: its
        // offset (2, 0, 0) plus (0, 5, 0).
        AssertClose(new Vector3(2, 5, 0), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked_and_the_local_values_otherwise()
    {
        var a = new SceneObject("a").Transform;
        a.Position = new Vector3(1, 2, 3);
        a.EulerAngles = new Vector3(0, 45, 0);
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(-5, 0, 0);
        b.EulerAngles = new Vector3(0, -90, 0);
        b.LocalScale = new Vector3(2, 1, 1);

        var world = a.Position;
        var forward = a.Forward;
        // To stay in place, a gets a new local position. Its offset from b is (6, 2, 3), which
        // becomes (3, 2, -6) in b's turned axes and (1.5, 2, -6) after division by b's scale.
        a.SetParent(b, worldPositionStays: true);
        AssertClose(world, a.Position);
        AssertClose(forward, a.Forward);

        var local = a.LocalPosition;
        a.SetParent(null, worldPositionStays: false);
        // Without a parent, local and world position are the same, so the kept local values now
        // place the object, which moves in the world.
        AssertClose(local, a.Position);
        Assert.Contains(a.SceneObject, Scene.Roots);
    }

    /// <summary>
    /// In the second row, the offset from the parent is (2, 3, 4). X gives 2 / 2 = 1 and Z gives 4,
    /// while Y has scale 0 and must become 0, since a division would give infinity.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> CollapsedParents => new()
    {
        // Parent scale (parent at 1, 0, 0), wanted world position, the local position that gets closest.
        { Vector3.Zero, new Vector3(5, 5, 5), Vector3.Zero },
        { new Vector3(2, 0, 1), new Vector3(3, 3, 4), new Vector3(1, 0, 4) },
        { new Vector3(1, 1, 0), new Vector3(1, -2, 9), new Vector3(0, -2, 0) },
    };

    [Theory]
    [MemberData(nameof(CollapsedParents))]
    public void A_world_position_under_a_parent_scaled_to_zero_stays_a_number(Vector3 parentScale, Vector3 world,
        Vector3 expectedLocal)
    {
        var parent = new SceneObject("window").Transform;
        parent.LocalPosition = Vector3.UnitX;
        parent.LocalScale = parentScale;
        var placed = SceneObject.CreateChild("placed", parent).Transform;
        var moved = new SceneObject("moved").Transform;
        moved.Position = world;

        placed.Position = world;
        // Reparenting with the world pose kept has to solve the same problem as setting Position,
        // so both ways must reach the same local position.
        moved.SetParent(parent, worldPositionStays: true);

        AssertClose(expectedLocal, placed.LocalPosition);
        AssertClose(expectedLocal, moved.LocalPosition);
        // Restoring the scale shows that the stored local position is usable again and that no
        // infinity or NaN was left behind.
        parent.LocalScale = Vector3.One;
        AssertClose(Vector3.UnitX + expectedLocal, placed.Position);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_found()
    {
        var parent = new SceneObject("p").Transform;
        var first = SceneObject.CreateChild("1", parent).Transform;
        var second = SceneObject.CreateChild("2", parent).Transform;
        var third = SceneObject.CreateChild("3", parent).Transform;

        first.SetAsLastSibling();
        third.SetSiblingIndex(0);

        // The order goes from 1, 2, 3 to 2, 3, 1 after the first move and to 3, 2, 1 after the
        // second.
        Assert.Equal(new[] { third, second, first }, new[] { parent.GetChild(0), parent.GetChild(1), parent.GetChild(2) });
        Assert.Equal(2, first.GetSiblingIndex());
        Assert.Same(second, parent.Find("2"));
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var root = new SceneObject("root").Transform;
        var child = SceneObject.CreateChild("child", root).Transform;

        // Accepting this would close a loop of parents, and a walk up the chain would never end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // A NaN distance fails this comparison as well, so the check also catches positions that
        // are no longer numbers.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
