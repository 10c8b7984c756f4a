using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Animation;

/// <summary>
/// Shared animation data: curves on the local position, rotation and scale of named descendants, a length in
/// seconds and a loop flag. Authored in code by the game's content; many state machines may play one clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private float _length = -1f;

    public AnimationClip(string name, bool loop = false, float length = -1f)
    {
        Name = name;
        Loop = loop;
        _length = length;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds; unless set explicitly, the time of the latest key of any curve.</summary>
    public float Length
    {
        get
        {
            if (_length >= 0f)
            {
                return _length;
            }

            var longest = 0f;
            for (var i = 0; i < _curves.Count; i++)
            {
                longest = MathF.Max(longest, _curves[i].Curve.Duration);
            }

            return longest;
        }

        set => _length = float.IsFinite(value) && value >= 0f ? value : -1f;
    }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Grows with each change, so state machines know to rebind.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds or replaces the curve of one value of one descendant.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        path ??= string.Empty;
        for (var i = 0; i < _curves.Count; i++)
        {
            if (_curves[i].Path == path && _curves[i].Property == property)
            {
                _curves[i] = new ClipCurve(path, property, curve);
                Version++;
                return this;
            }
        }

        _curves.Add(new ClipCurve(path, property, curve));
        Version++;
        return this;
    }

    public AnimationClip SetPositionCurves(string path, AnimationCurve x, AnimationCurve y, AnimationCurve z) =>
        SetCurve(path, AnimatedProperty.PositionX, x).SetCurve(path, AnimatedProperty.PositionY, y).SetCurve(path, AnimatedProperty.PositionZ, z);

    public AnimationClip SetEulerCurves(string path, AnimationCurve x, AnimationCurve y, AnimationCurve z) =>
        SetCurve(path, AnimatedProperty.EulerX, x).SetCurve(path, AnimatedProperty.EulerY, y).SetCurve(path, AnimatedProperty.EulerZ, z);

    public AnimationClip SetScaleCurves(string path, AnimationCurve x, AnimationCurve y, AnimationCurve z) =>
        SetCurve(path, AnimatedProperty.ScaleX, x).SetCurve(path, AnimatedProperty.ScaleY, y).SetCurve(path, AnimatedProperty.ScaleZ, z);

    /// <summary>A straight move of the local position from one value to another over <paramref name="seconds"/>.</summary>
    public AnimationClip MovePosition(string path, Vector3 from, Vector3 to, float seconds) => SetPositionCurves(
        path,
        AnimationCurve.Linear(0f, from.X, seconds, to.X),
        AnimationCurve.Linear(0f, from.Y, seconds, to.Y),
        AnimationCurve.Linear(0f, from.Z, seconds, to.Z));

    /// <summary>A straight turn of the local Euler angles (degrees) over <paramref name="seconds"/>.</summary>
    public AnimationClip TurnEuler(string path, Vector3 from, Vector3 to, float seconds) => SetEulerCurves(
        path,
        AnimationCurve.Linear(0f, from.X, seconds, to.X),
        AnimationCurve.Linear(0f, from.Y, seconds, to.Y),
        AnimationCurve.Linear(0f, from.Z, seconds, to.Z));

    public override string ToString() => Name;
}
