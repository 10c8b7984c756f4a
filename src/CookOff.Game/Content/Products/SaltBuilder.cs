using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Physics;
using CookOff.Engine.Rendering;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>A salt grain: a white cube that, at the salting scale of 0.008, is a few millimetres across.</summary>
public static class SaltBuilder
{
    public static SaltElement Build()
    {
        var root = SetKit.Template("SaltElement");
        var body = root.SceneObject.AddComponent<RigidBody>();
        body.Mass = 0.001f;
        root.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.7f);
        SetKit.Part("Grain", root, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f), Color.White, new Vector3(20f, 30f, 10f));
        var salt = root.SceneObject.AddComponent<SaltElement>();
        salt.Rigidbody = body;
        return salt;
    }
}
