using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;

namespace CookOff.Game.View;

/// <summary>A product spawned for a step: its pooled view, where it stands, slicing it and freeing its parts.</summary>
public sealed class ProductModel : ModelWithView<ProductView>
{
    /// <summary>Nothing to start: a product is ready once its view is spawned.</summary>
    public override BaseModel Start() => this;

    public override void Update(float deltaTime)
    {
        View?.UpdateMe(deltaTime);
        base.Update(deltaTime);
    }

    /// <summary>Pops a matching view; returns this model even when the pool had none (check <see cref="ModelWithView{T}.View"/>).</summary>
    public override ModelWithView<ProductView> SpawnView(Transform? root, bool activate, Predicate<ProductView>? predicate)
    {
        base.SpawnView(root, activate, predicate);
        return this;
    }

    public void SetPosition(Vector3 position)
    {
        if (Transform is not null)
        {
            Transform.Position = position;
        }
    }

    public void SetRotation(Quaternion rotation)
    {
        if (Transform is not null)
        {
            Transform.Rotation = rotation;
        }
    }

    /// <summary>
    /// Holds the parts (<paramref name="value"/> true) or lets them fall: the whole-product collider and the slicing
    /// animation follow <paramref name="value"/>, the parts' colliders the opposite; the product's own body goes away.
    /// </summary>
    public void SetPartsKinematic(bool value)
    {
        var view = View;
        if (view is null)
        {
            return;
        }

        if (view.MainCollider is not null)
        {
            view.MainCollider.Enabled = value;
        }

        if (view.SceneObject.GetComponent<RigidBody>() is { } rootBody)
        {
            Scene.DestroyImmediate(rootBody);
        }

        if (view.Animator is not null)
        {
            view.Animator.Enabled = value;
        }

        var parts = view.PartsRigidbodies;
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].IsKinematic = value;
        }

        var colliders = view.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Enabled = !value;
        }
    }

    /// <summary>Plays the product's slicing state at once.</summary>
    public void Slice()
    {
        if (View is { Animator: { } animator } view)
        {
            animator.Play(view.SliceKey);
        }
    }
}
