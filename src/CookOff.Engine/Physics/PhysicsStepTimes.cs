using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;

namespace CookOff.Engine.Physics;

/// <summary>
/// Where the physics time of one frame went, for the benchmarks: our own sync before the steps, our sweep of small
/// bodies around each step and our write-back after them, and the solver's own stages summed over the frame's steps
/// (milliseconds). Off unless a benchmark sets
/// <see cref="PhysicsSystem.StepTimes"/>.
/// </summary>
internal sealed class PhysicsStepTimes
{
    public const int SOLVER_STAGES = (int)World.Timings.Last;
    public const int TREE_STAGES = (int)DynamicTree.Timings.Last;

    public readonly double[] Solver = new double[SOLVER_STAGES];
    public readonly double[] Tree = new double[TREE_STAGES];
    public double Sync;
    public double Sweep;
    public double WriteBack;
    public int Steps;

    /// <summary>Small bodies cast along their move, and those of them stopped at a surface.</summary>
    public int Casts;
    public int Stops;

    /// <summary>The solver's contacts (pairs of shapes touching) and its tree's potential pairs, summed over the steps.</summary>
    public int Contacts;
    public int Pairs;

    public double Total
    {
        get
        {
            var sum = Sync + Sweep + WriteBack;
            for (var i = 0; i < Solver.Length; i++)
            {
                sum += Solver[i];
            }

            return sum;
        }
    }

    public void Clear()
    {
        Array.Clear(Solver);
        Array.Clear(Tree);
        Sync = Sweep = WriteBack = 0;
        Steps = Casts = Stops = Contacts = Pairs = 0;
    }

    public void AddTo(PhysicsStepTimes sum)
    {
        for (var i = 0; i < Solver.Length; i++)
        {
            sum.Solver[i] += Solver[i];
        }

        for (var i = 0; i < Tree.Length; i++)
        {
            sum.Tree[i] += Tree[i];
        }

        sum.Sync += Sync;
        sum.Sweep += Sweep;
        sum.WriteBack += WriteBack;
        sum.Steps += Steps;
        sum.Casts += Casts;
        sum.Stops += Stops;
        sum.Contacts += Contacts;
        sum.Pairs += Pairs;
    }

    internal void AddStep(World world)
    {
        var solver = world.DebugTimings;
        for (var i = 0; i < Solver.Length; i++)
        {
            Solver[i] += solver[i];
        }

        var tree = world.DynamicTree.DebugTimings;
        for (var i = 0; i < Tree.Length; i++)
        {
            Tree[i] += tree[i];
        }

        Contacts += world.RawData.ActiveContacts.Length;
        Pairs += world.DynamicTree.HashSetInfo.Count;
        Steps++;
    }

    internal static double Since(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
