using System.Globalization;
using System.Text;
using CookOff.Engine.Physics;
using Jitter2;
using Jitter2.Collision;

namespace CookOff.Benchmarks.Engine.Physics;

/// <summary>
/// With <c>COOKOFF_BENCH_PHYSICS_STAGES=1</c>, records where each frame's physics time went and prints the average
/// split over all frames and over the slowest 1 % of them. Frames are recorded into slots made at setup.
/// </summary>
public sealed class PhysicsStageReport
{
    public const string VARIABLE = "COOKOFF_BENCH_PHYSICS_STAGES";

    private const int SLOTS = FrameHarness.WARM_UP_FRAMES + FrameHarness.MEASURED_FRAMES + 16;

    private readonly PhysicsStepTimes[] _frames;
    private readonly int _measured;
    private int _count;

    private PhysicsStageReport(int slots, int measured)
    {
        _measured = measured;
        _frames = new PhysicsStepTimes[slots];
        for (var i = 0; i < _frames.Length; i++)
        {
            _frames[i] = new PhysicsStepTimes();
        }
    }

    /// <summary>
    /// A report when the variable asks for one, else none: of the last <paramref name="measured"/> frames of a
    /// scenario that runs the harness's warm-up and measured frames, or of all its frames when it runs that many
    /// (<paramref name="frames"/>).
    /// </summary>
    public static PhysicsStageReport? FromEnvironment(int frames = SLOTS, int measured = FrameHarness.MEASURED_FRAMES) =>
        Environment.GetEnvironmentVariable(VARIABLE) == "1" ? new PhysicsStageReport(frames, measured) : null;

    /// <summary>Points the physics at the next free slot; call before the frame.</summary>
    public void BeginFrame()
    {
        if (_count < _frames.Length)
        {
            var slot = _frames[_count++];
            slot.Clear();
            PhysicsSystem.Instance.StepTimes = slot;
        }
        else
        {
            PhysicsSystem.Instance.StepTimes = null;
        }
    }

    public string Describe()
    {
        PhysicsSystem.Instance.StepTimes = null;

        // Only the measured frames (the last ones), as the harness counts them.
        var first = Math.Max(0, _count - _measured);
        var frames = _frames[first.._count];
        Array.Sort(frames, static (a, b) => b.Total.CompareTo(a.Total));
        var worst = Math.Max(1, frames.Length / 100);
        var text = new StringBuilder();
        Append(text, "all frames", frames);
        Append(text, $"slowest {worst}", frames[..worst]);
        return text.ToString();
    }

    private static void Append(StringBuilder text, string label, PhysicsStepTimes[] frames)
    {
        var sum = new PhysicsStepTimes();
        foreach (var frame in frames)
        {
            frame.AddTo(sum);
        }

        double n = Math.Max(1, frames.Length);
        var c = CultureInfo.InvariantCulture;
        var fast = 0;
        foreach (var frame in frames)
        {
            // A 0.02 s fixed step at the fast rate.
            fast += frame.Steps >= 4 ? 1 : 0;
        }

        text.Append(c, $"  {label}: {sum.Total / n:F3} ms, {sum.Steps / n:F1} steps ({fast} frames of 4 or more), {sum.Contacts / Math.Max(1.0, sum.Steps):F0} contacts and {sum.Pairs / Math.Max(1.0, sum.Steps):F0} potential pairs a step; sync {sum.Sync / n:F3}, sweep {sum.Sweep / n:F3} ({sum.Casts / n:F1} cast, {sum.Stops / n:F1} stopped), write-back {sum.WriteBack / n:F3}");
        for (var i = 0; i < PhysicsStepTimes.SOLVER_STAGES; i++)
        {
            text.Append(c, $", {(World.Timings)i} {sum.Solver[i] / n:F3}");
        }

        text.Append(" | tree:");
        for (var i = 0; i < PhysicsStepTimes.TREE_STAGES; i++)
        {
            text.Append(c, $" {(DynamicTree.Timings)i} {sum.Tree[i] / n:F3}");
        }

        text.AppendLine();
    }
}
