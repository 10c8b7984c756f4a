using Jitter2.Collision;
using Jitter2.LinearMath;

namespace CookOff.Engine.Physics;

/// <summary>
/// Lets the solver test a pair of shapes for contact only when their own bounding boxes touch. The solver's tree
/// pairs shapes by loose boxes (a centimetre of slack all round, stretched a tenth of a second along each velocity),
/// so in a heap of crumbs each one is paired with dozens of others it cannot touch, and each pair cost a full contact
/// test. Shapes whose tight boxes are apart cannot be in contact, so nothing the solver finds changes.
/// </summary>
internal sealed class TouchingBoxesFilter : IBroadPhaseFilter
{
    /// <summary>Slack (solver units) for rounding between a box and the contact test.</summary>
    public const float SLACK = 1e-3f;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = proxyA.WorldBoundingBox;
        var b = proxyB.WorldBoundingBox;
        return a.Max.X + SLACK >= b.Min.X && b.Max.X + SLACK >= a.Min.X
            && a.Max.Y + SLACK >= b.Min.Y && b.Max.Y + SLACK >= a.Min.Y
            && a.Max.Z + SLACK >= b.Min.Z && b.Max.Z + SLACK >= a.Min.Z;
    }
}
