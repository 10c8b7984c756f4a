using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Physics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;

namespace CookOff.Game.Content.Products;

/// <summary>
/// A product made of slices side by side along X: each slice a held body with its own collider (off until the
/// slices are freed), and a slicing clip that parts them one after another with a little hop, like cuts going through.
/// </summary>
internal sealed class ProductSlices
{
    private readonly int _count;
    private readonly float _width;
    private readonly Action<Transform, int> _look;
    private readonly Vector3 _colliderSize;

    public ProductSlices(int count, float width, Vector3 colliderSize, Action<Transform, int> look)
    {
        _count = count;
        _width = width;
        _colliderSize = colliderSize;
        _look = look;
    }

    public static string SlicePath(int index) => ProductKit.MODEL + "/Slice" + index;

    public void Build(Transform model, List<RigidBody> parts, List<Collider> colliders)
    {
        for (var i = 0; i < _count; i++)
        {
            var slice = SetKit.Point("Slice" + i, model, new Vector3(Offset(i), 0f, 0f));
            _look(slice, i);
            var body = slice.SceneObject.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.Mass = 0.05f;
            var box = slice.SceneObject.AddComponent<BoxCollider>();
            box.Size = _colliderSize;
            box.Enabled = false;
            parts.Add(body);
            colliders.Add(box);
        }
    }

    /// <summary>The cut: one slice after another slides apart from its neighbour, hops and settles, spreading the pieces.</summary>
    public AnimationClip Clip(string name)
    {
        var clip = new AnimationClip(name, loop: false);
        const float step = 0.3f;
        for (var i = 0; i < _count; i++)
        {
            var rest = Offset(i);
            var spread = rest * 1.6f;
            var start = i * step;
            clip.SetCurve(SlicePath(i), AnimatedProperty.PositionX, new AnimationCurve(
                new Keyframe(0f, rest), new Keyframe(start, rest), new Keyframe(start + 0.18f, spread * 1.08f), new Keyframe(start + 0.3f, spread)));
            clip.SetCurve(SlicePath(i), AnimatedProperty.PositionY, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(start, 0f), new Keyframe(start + 0.1f, 0.03f), new Keyframe(start + 0.22f, 0f), new Keyframe(start + 0.3f, 0f)));
            clip.SetCurve(SlicePath(i), AnimatedProperty.EulerZ, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(start, 0f), new Keyframe(start + 0.12f, rest > 0 ? -12f : 12f), new Keyframe(start + 0.3f, 0f)));
        }

        return clip;
    }

    private float Offset(int index) => (index - ((_count - 1) * 0.5f)) * _width;
}
