using System.Numerics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Physics;

/// <summary>One ray hit: where, the surface normal there, how far along the ray, and what was hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    /// <summary>The body the collider belongs to, or none for a static collider.</summary>
    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;

    /// <summary>The transform of the object that holds the hit collider.</summary>
    public readonly Transform? Transform => Collider?.Transform;
}
