/*
 * Builds small scenes for the physics tests: a builder makes one scene object, places it, adds a
 * collider and returns a component for the test to steer or check. Only Ball adds a rigid body, so
 * what Plate and Shape make stays where it is put as a static collider. Run then advances the
 * frames, which is when bodies fall and collide.
 */
using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Tests.Shared;

namespace CookOff.Engine.Tests.Physics;

/// <summary>Builders for the small physics scenes the tests drop things in.</summary>
internal static class PhysicsScene
{
    public const float FIXED_STEP = 0.02f;

    public static BoxCollider Plate(Vector3 center, Vector3 size, string name = "Plate")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static RigidBody Ball(Vector3 position, float radius, bool kinematic = false, string name = "Ball")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>
    /// All four kinds reach 0.1 from the centre along X and Z, so a ray test can work out the near
    /// face without knowing the kind. Capsule and cylinder stand 0.5 tall along Y. An unknown kind
    /// throws, so a mistyped test row fails at once.
    /// </summary>
    public static Collider Shape(string kind, Vector3 position, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        switch (kind)
        {
            case "box":
                obj.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
                return obj.GetComponent<BoxCollider>()!;
            case "sphere":
                obj.AddComponent<SphereCollider>().Radius = 0.1f;
                return obj.GetComponent<SphereCollider>()!;
            case "capsule":
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.1f;
                capsule.Height = 0.5f;
                return capsule;
            case "cylinder":
                var cylinder = obj.AddComponent<CylinderCollider>();
                cylinder.Radius = 0.1f;
                cylinder.Height = 0.5f;
                return cylinder;
            default:
                throw new ArgumentException(kind);
        }
    }

    public static void Run(float seconds) => FrameStepper.Run(seconds, FIXED_STEP);
}
