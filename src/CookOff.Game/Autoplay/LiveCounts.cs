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

    /// <summary>Appends "objects_warm=… objects_last=… bodies_warm=… … heap_last_mb=…" to a summary line, each figure warm then last.</summary>
    public static void AppendPair(StringBuilder line, LiveCounts warm, LiveCounts last)
    {
        ArgumentNullException.ThrowIfNull(line);
        var invariant = CultureInfo.InvariantCulture;
        line.Append(invariant, $" objects_warm={warm.Objects} objects_last={last.Objects}");
        line.Append(invariant, $" bodies_warm={warm.Bodies} bodies_last={last.Bodies}");
        line.Append(invariant, $" pooled_warm={warm.Pooled} pooled_last={last.Pooled}");
        line.Append(invariant, $" heap_warm_mb={warm.HeapMegabytes:F2} heap_last_mb={last.HeapMegabytes:F2}");
    }
}
