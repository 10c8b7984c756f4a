using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Physics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>
/// The frame every product and piece template shares. A product: a root named as its type with a kinematic body
/// (it stands still on the plate), its whole-product collider, a "Model" child holding the look, and a state machine
/// with a resting state (and a slicing state named as the product where it can be sliced). A piece: a small dynamic
/// body with one collider and its mesh, sized so that the balance's part scale gives a bite-sized piece.
/// </summary>
internal static class ProductKit
{
    public const string MODEL = "Model";
    public const string IDLE_STATE = "Idle";

    public static ProductView Product(ProductType type, Action<Transform> look, Action<SceneObject> collider, ProductSlices? slices = null, float modelHeight = 0f)
    {
        var root = SetKit.Template(type.ToString());
        var body = root.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        collider(root.SceneObject);
        // The model turns about its own origin (the fry spins it), so a spinning look is centred on it.
        var model = SetKit.Point(MODEL, root, new Vector3(0f, modelHeight, 0f));
        look(model);

        var controller = new AnimatorController(type + "Product");
        controller.AddState(IDLE_STATE, new AnimationClip(IDLE_STATE, loop: true, length: 1f));
        var parts = new List<RigidBody>();
        var colliders = new List<Collider>();
        if (slices is not null)
        {
            slices.Build(model, parts, colliders);
            controller.AddState(type.ToString(), slices.Clip(type.ToString()));
        }

        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        var view = root.SceneObject.AddComponent<ProductView>();
        view.Rig(type, animator, root.SceneObject.GetComponent<Collider>(), model, parts, colliders);
        return view;
    }

    public static void Box(SceneObject obj, Vector3 size, Vector3 center)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }

    /// <summary>A piece of <paramref name="type"/>: dynamic, bouncy enough to tumble, one collider, its look under it.</summary>
    public static ProductPart Piece(ProductType type, Action<Transform> look, Action<SceneObject> collider, float mass = 0.02f)
    {
        var root = SetKit.Template(type + "Part");
        var body = root.SceneObject.AddComponent<RigidBody>();
        body.Mass = mass;
        collider(root.SceneObject);
        look(root);
        var part = root.SceneObject.AddComponent<ProductPart>();
        part.Rigidbody = body;
        part.ProductType = type;
        part.Renderer = root.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        return part;
    }

    public static MeshRenderer Shape(string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default) =>
        SetKit.Part(name, parent, shape, position, scale, color, euler);
}
