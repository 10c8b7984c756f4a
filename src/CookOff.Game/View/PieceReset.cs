using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Game.View;

/// <summary>Puts a thrown piece back as its template was (still, upright, free to fall) when it returns to its pool.</summary>
internal static class PieceReset
{
    public static void Reset(Transform transform, RigidBody? body)
    {
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
        if (body is null || body.IsDestroyed)
        {
            return;
        }

        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = false;
    }
}
