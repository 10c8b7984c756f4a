using System.Numerics;

namespace CookOff.Engine.Animation;

/// <summary>Local position, rotation and scale of each bound object; one per pose a machine samples or keeps.</summary>
internal sealed class PoseBuffer
{
    public PoseBuffer(int count)
    {
        Positions = new Vector3[count];
        Rotations = new Quaternion[count];
        Scales = new Vector3[count];
    }

    public Vector3[] Positions { get; }

    public Quaternion[] Rotations { get; }

    public Vector3[] Scales { get; }

    public int Count => Positions.Length;
}
