using CookOff.Engine.Animation;
using CookOff.Engine.Mathematics;

namespace CookOff.Game.Content.Cooks;

/// <summary>
/// Writes one clip of a cook: rotations in degrees and offsets from the rest pose, each as (time, value) pairs.
/// Keys are flat (ease in and out at every key), which gives the held extremes of a cartoon pose to pose.
/// </summary>
internal sealed class ClipBuilder
{
    public ClipBuilder(string name, bool loop, float length)
    {
        Clip = new AnimationClip(name, loop, length);
    }

    public AnimationClip Clip { get; }

    /// <summary>
    /// +1 for the cook on the left, −1 for the one on the right: the middle of the set, where the other cook and the
    /// shared sausage are, lies to the figure's left or right, so a reach towards it turns one way or the other.
    /// </summary>
    public float Inward { get; init; } = 1f;

    /// <summary>A yaw towards the middle of the set, in degrees (negative values turn away from it).</summary>
    public ClipBuilder TurnInward(string bone, params float[] timeValue) => Set(bone, AnimatedProperty.EulerY, 0f, Scaled(timeValue, -Inward));

    /// <summary>A roll that swings a hanging arm out towards the middle of the set, in degrees.</summary>
    public ClipBuilder RollInward(string bone, params float[] timeValue) => Set(bone, AnimatedProperty.EulerZ, 0f, Scaled(timeValue, -Inward));

    public ClipBuilder RotX(string bone, params float[] timeValue) => Set(bone, AnimatedProperty.EulerX, 0f, timeValue);

    public ClipBuilder RotY(string bone, params float[] timeValue) => Set(bone, AnimatedProperty.EulerY, 0f, timeValue);

    public ClipBuilder RotZ(string bone, params float[] timeValue) => Set(bone, AnimatedProperty.EulerZ, 0f, timeValue);

    /// <summary>Offsets of the local position from <paramref name="rest"/> along X.</summary>
    public ClipBuilder MoveX(string bone, float rest, params float[] timeOffset) => Set(bone, AnimatedProperty.PositionX, rest, timeOffset);

    public ClipBuilder MoveY(string bone, float rest, params float[] timeOffset) => Set(bone, AnimatedProperty.PositionY, rest, timeOffset);

    public ClipBuilder MoveZ(string bone, float rest, params float[] timeOffset) => Set(bone, AnimatedProperty.PositionZ, rest, timeOffset);

    /// <summary>Squash and stretch: the height scale as given, the width scales so the volume stays about the same.</summary>
    public ClipBuilder Squash(string bone, params float[] timeHeight)
    {
        Set(bone, AnimatedProperty.ScaleY, 0f, timeHeight);
        var widths = new float[timeHeight.Length];
        for (var i = 0; i < timeHeight.Length; i += 2)
        {
            widths[i] = timeHeight[i];
            widths[i + 1] = 1f / MathF.Sqrt(MathF.Max(0.2f, timeHeight[i + 1]));
        }

        Set(bone, AnimatedProperty.ScaleX, 0f, widths);
        Set(bone, AnimatedProperty.ScaleZ, 0f, widths);
        return this;
    }

    private static float[] Scaled(float[] timeValue, float sign)
    {
        var scaled = (float[])timeValue.Clone();
        for (var i = 1; i < scaled.Length; i += 2)
        {
            scaled[i] *= sign;
        }

        return scaled;
    }

    private ClipBuilder Set(string bone, AnimatedProperty property, float offset, float[] timeValue)
    {
        if (timeValue.Length < 2 || timeValue.Length % 2 != 0)
        {
            throw new ArgumentException($"{Clip.Name}/{bone}: keys come in (time, value) pairs", nameof(timeValue));
        }

        var keys = new Keyframe[timeValue.Length / 2];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new Keyframe(timeValue[i * 2], offset + timeValue[(i * 2) + 1]);
        }

        Clip.SetCurve(bone, property, new AnimationCurve(keys));
        return this;
    }
}
