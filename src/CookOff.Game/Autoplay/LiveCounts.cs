using System.Globalization;
using System.Text;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Pooling;

namespace CookOff.Game.Autoplay;

/// <summary>
/// How much the game holds at one moment: objects in the scene, bodies in the physics simulation, idle objects in
/// the pools and the managed heap after a full collection. Taken between levels of a long run to show that
/// nothing piles up level after level.
/// </summary>
public readonly record struct LiveCounts(int Objects, int Bodies, int Pooled, double HeapMegabytes)
{
    private const double BYTES_PER_MEGABYTE = 1024d * 1024d;

    /// <summary>Counts now; collects the garbage fully first, so it is for the ends of levels, not for every frame.</summary>
    public static LiveCounts Take()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        return new LiveCounts(Scene.CountObjects(), Physics.BodyCount, Pool.PooledCount(), heap / BYTES_PER_MEGABYTE);
    }

    /// <summary>Appends "objects_{suffix}=… bodies_{suffix}=… pooled_{suffix}=… heap_{suffix}_mb=…" to a summary line.</summary>
    public void AppendTo(StringBuilder line, string suffix)
    {
        ArgumentNullException.ThrowIfNull(line);
        var invariant = CultureInfo.InvariantCulture;
        line.Append(invariant, $" objects_{suffix}={Objects} bodies_{suffix}={Bodies} pooled_{suffix}={Pooled}");
        line.Append(invariant, $" heap_{suffix}_mb={HeapMegabytes:F1}");
    }
}
