using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;

namespace CookOff.Game.View;

/// <summary>
/// One whole food item on a table: its slicing animation, its collider, the visible model the fry action spins and
/// the parts that can be freed to fall. Given back to its pool it is put back together as it was built.
/// </summary>
public sealed class ProductView : ViewWithModel<ProductModel>, IPoolable
{
    private ProductType _productType;
    private Animator? _animator;
    private Collider? _mainCollider;
    private Transform? _modelTransform;
    private List<RigidBody> _partsRigidbodies = new();
    private List<Collider> _colliders = new();

    // The pose the product was built in, so a reused view comes back whole.
    private List<Vector3> _restPartPositions = new();
    private List<Quaternion> _restPartRotations = new();
    private Quaternion _restModelRotation = Quaternion.Identity;
    private Vector3 _restModelPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private bool _hasRootBody;

    public ProductType ProductType => _productType;

    public Animator? Animator => _animator;

    public Collider? MainCollider => _mainCollider;

    public Transform? ModelTransform => _modelTransform;

    public List<RigidBody> PartsRigidbodies => _partsRigidbodies;

    public List<Collider> Colliders => _colliders;

    /// <summary>The key of the slicing state, named as the product (the state "Carrot" for a carrot).</summary>
    public int SliceKey => Animator.StringToHash(_productType.ToString());

    /// <summary>Puts the product back as it was built: parts in place and held, colliders and animation as at rest.</summary>
    public void OnPushedBackToPool()
    {
        Transform.LocalRotation = _restRotation;
        Transform.LocalScale = Vector3.One;
        if (_modelTransform is not null)
        {
            _modelTransform.LocalPosition = _restModelPosition;
            _modelTransform.LocalRotation = _restModelRotation;
        }

        for (var i = 0; i < _partsRigidbodies.Count; i++)
        {
            var body = _partsRigidbodies[i];
            if (body is null || body.IsDestroyed)
            {
                continue;
            }

            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            if (i < _restPartPositions.Count)
            {
                body.Transform.LocalPosition = _restPartPositions[i];
                body.Transform.LocalRotation = _restPartRotations[i];
            }
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i] is { } collider)
            {
                collider.Enabled = false;
            }
        }

        if (_mainCollider is not null)
        {
            _mainCollider.Enabled = true;
        }

        if (_animator is not null)
        {
            _animator.Enabled = true;
        }

        // Freeing the parts removes the product's own body; a reused product needs it back to hold still.
        if (_hasRootBody && SceneObject.GetComponent<RigidBody>() is not { IsDestroyed: false })
        {
            var body = SceneObject.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
        }
    }

    /// <summary>Wires the product; called once by its builder on the template, in the pose it rests in.</summary>
    internal void Rig(ProductType type, Animator? animator, Collider? mainCollider, Transform? model, List<RigidBody> parts, List<Collider> colliders)
    {
        _productType = type;
        _animator = animator;
        _mainCollider = mainCollider;
        _modelTransform = model;
        _partsRigidbodies = parts;
        _colliders = colliders;
        _restModelPosition = model?.LocalPosition ?? Vector3.Zero;
        _restModelRotation = model?.LocalRotation ?? Quaternion.Identity;
        _restPartPositions = new List<Vector3>(parts.Count);
        _restPartRotations = new List<Quaternion>(parts.Count);
        for (var i = 0; i < parts.Count; i++)
        {
            _restPartPositions.Add(parts[i].Transform.LocalPosition);
            _restPartRotations.Add(parts[i].Transform.LocalRotation);
        }

        _restRotation = Transform.LocalRotation;
        _hasRootBody = SceneObject.GetComponent<RigidBody>() is not null;
    }
}
