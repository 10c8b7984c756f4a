using System.Diagnostics.Tracing;

namespace CookOff.Benchmarks.Harness;

/// <summary>
/// Marks in the runtime's trace for <see cref="AllocationSites"/>: where measuring starts, where each measured frame
/// ends, and which frames loaded a level or saved (they are counted apart). Written only while a trace listens.
/// </summary>
[EventSource(Name = NAME)]
internal sealed class AllocationMarks : EventSource
{
    public const string NAME = "CookOff-Bench-Allocations";

    public const int MEASURE_START = 1;
    public const int FRAME_END = 2;
    public const int LOAD_OR_SAVE = 3;

    public static readonly AllocationMarks Log = new();

    [Event(MEASURE_START)]
    public void MeasureStart(string scenario) => WriteEvent(MEASURE_START, scenario);

    [Event(FRAME_END)]
    public void FrameEnd(int counted) => WriteEvent(FRAME_END, counted);

    [Event(LOAD_OR_SAVE)]
    public void LoadOrSave() => WriteEvent(LOAD_OR_SAVE);
}
