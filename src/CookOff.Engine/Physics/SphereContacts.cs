using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CookOff.Engine.Physics;

/// <summary>
/// Finds the contact of a sphere with a sphere or a box (grains against grains and against the plate: the bulk of a
/// heap of crumbs) from their centres, sizes and turn, and hands it to the solver, instead of its general contact
/// test, which walks both shapes' outlines for a contact a few numbers give. Every other pair, and a sphere whose
/// centre is inside a box, goes on to the general test. The contact is the one that test finds: the deepest point of
/// each shape in the other, along the line between the sphere's centre and the nearest point of the other shape.
/// </summary>
internal sealed class SphereContacts(World world) : IBroadPhaseFilter
{
    /// <summary>Centres closer than this (solver units) give no direction; the general test takes them.</summary>
    public const float MIN_DISTANCE = 1e-5f;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is SphereShape sphere && proxyB is BoxShape box)
        {
            return SphereBox(sphere, box);
        }

        if (proxyB is SphereShape other && proxyA is BoxShape boxA)
        {
            return SphereBox(other, boxA);
        }

        if (proxyA is not SphereShape a || proxyB is not SphereShape b || a.RigidBody is not { } bodyA || b.RigidBody is not { } bodyB)
        {
            return true;
        }

        // The solver's order: the shape made first is the first of the pair.
        if (b.ShapeId < a.ShapeId)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
        }

        ref var dataA = ref bodyA.Data;
        ref var dataB = ref bodyB.Data;
        if (Idle(ref dataA, ref dataB))
        {
            return false;
        }

        var between = dataB.Position - dataA.Position;
        var reach = a.Radius + b.Radius;
        var squared = between.LengthSquared();
        if (squared >= reach * reach)
        {
            return false;
        }

        var distance = MathF.Sqrt(squared);
        if (distance < MIN_DISTANCE)
        {
            return true;
        }

        var normal = between * (1f / distance);
        var pointA = dataA.Position + (normal * a.Radius);
        var pointB = dataB.Position - (normal * b.Radius);
        world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, pointA, pointB, normal);
        return false;
    }

    /// <summary>Pairs the solver skips anyway: both asleep, or neither of them moved by the solver.</summary>
    private static bool Idle(ref RigidBodyData a, ref RigidBodyData b) =>
        (!a.IsActive && !b.IsActive) || (a.MotionType != MotionType.Dynamic && b.MotionType != MotionType.Dynamic);

    private bool SphereBox(SphereShape sphere, BoxShape box)
    {
        if (sphere.RigidBody is not { } sphereBody || box.RigidBody is not { } boxBody)
        {
            return true;
        }

        ref var sphereData = ref sphereBody.Data;
        ref var boxData = ref boxBody.Data;
        if (Idle(ref sphereData, ref boxData))
        {
            return false;
        }

        // The sphere's centre in the box's own frame, and the nearest point of the box to it.
        var centre = JVector.ConjugatedTransform(sphereData.Position - boxData.Position, boxData.Orientation);
        var half = box.Size * 0.5f;
        var nearest = JVector.Max(JVector.Min(centre, half), -half);
        var gap = nearest - centre;
        var squared = gap.LengthSquared();
        var radius = sphere.Radius;
        if (squared >= radius * radius)
        {
            return false;
        }

        var distance = MathF.Sqrt(squared);
        if (distance < MIN_DISTANCE)
        {
            return true;
        }

        // From the sphere towards the box, in the world.
        var toBox = JVector.Transform(gap * (1f / distance), boxData.Orientation);
        var onSphere = sphereData.Position + (toBox * radius);
        var onBox = JVector.Transform(nearest, boxData.Orientation) + boxData.Position;
        if (sphere.ShapeId < box.ShapeId)
        {
            world.RegisterContact(sphere.ShapeId, box.ShapeId, sphereBody, boxBody, onSphere, onBox, toBox);
        }
        else
        {
            world.RegisterContact(box.ShapeId, sphere.ShapeId, boxBody, sphereBody, onBox, onSphere, -toBox);
        }

        return false;
    }
}
