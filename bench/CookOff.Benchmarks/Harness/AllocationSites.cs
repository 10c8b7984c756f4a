using System.Globalization;
using System.Text;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace CookOff.Benchmarks.Harness;

/// <summary>
/// Where the measured frames allocate, read from a runtime trace taken from the process's start (the runtime samples
/// every allocation only when asked before it starts):
/// <code>
/// DOTNET_EnableEventPipe=1 DOTNET_EventPipeOutputPath=/tmp/a.nettrace \
///   DOTNET_EventPipeConfig='Microsoft-Windows-DotNETRuntime:0x280019:5,CookOff-Bench-Allocations:0:5' \
///   xvfb-run -a dotnet CookOff.Benchmarks.dll frames --exact desktop.duel
/// dotnet CookOff.Benchmarks.dll alloc-sites /tmp/a.nettrace
/// </code>
/// Only the frame thread's allocations inside measured frames count (between the harness's marks); frames that
/// loaded a level or saved are left out and summed on a line of their own. Sites are the type made and the first
/// frames of its call stack, biggest first, in bytes per measured frame. The runtime samples per type (at most one
/// event per type every few milliseconds, carrying the count and size of every object of that type since the last),
/// so the bytes are exact per type and the stacks are those of the samples.
/// </summary>
internal static class AllocationSites
{
    public const string NAME = "alloc-sites";

    private const int STACK_DEPTH = 8;
    private const int SITES_SHOWN = 60;

    public static int Run(string[] args)
    {
        if (args.Length != 1 || !File.Exists(args[0]))
        {
            Console.WriteLine($"{NAME} FILE.nettrace: the trace of a frames run (see the benchmarks README)");
            return 1;
        }

        var etlxPath = TraceLog.CreateFromEventPipeDataFile(args[0]);
        using var log = new TraceLog(etlxPath);
        var typeNames = new Dictionary<ulong, string>();
        var sites = new Dictionary<string, (long Bytes, long Objects)>(StringComparer.Ordinal);
        var frame = new List<(string Site, long Bytes, long Objects)>();
        var scenario = string.Empty;
        var thread = -1;
        var frames = 0;
        var loadFrames = 0;
        var loadBytes = 0L;
        var total = 0L;
        var loadOrSave = false;
        foreach (var data in log.Events)
        {
            if (data is GCBulkTypeTraceData types)
            {
                for (var i = 0; i < types.Count; i++)
                {
                    var type = types.Values(i);
                    typeNames[type.TypeID] = type.TypeName;
                }

                continue;
            }

            if (data.ProviderName == AllocationMarks.NAME)
            {
                switch ((int)data.ID)
                {
                    case AllocationMarks.MEASURE_START:
                        scenario = data.PayloadValue(0) as string ?? string.Empty;
                        thread = data.ThreadID;
                        frame.Clear();
                        break;
                    case AllocationMarks.LOAD_OR_SAVE:
                        loadOrSave = true;
                        break;
                    case AllocationMarks.FRAME_END:
                        var counted = data.PayloadValue(0) is int c && c != 0;
                        if (loadOrSave)
                        {
                            loadFrames++;
                            foreach (var (_, bytes, _) in frame)
                            {
                                loadBytes += bytes;
                            }
                        }
                        else
                        {
                            frames += counted ? 1 : 0;
                            foreach (var (site, bytes, objects) in frame)
                            {
                                sites.TryGetValue(site, out var seen);
                                sites[site] = (seen.Bytes + bytes, seen.Objects + objects);
                                total += bytes;
                            }
                        }

                        frame.Clear();
                        loadOrSave = false;
                        break;
                }

                continue;
            }

            if (thread >= 0 && data is GCSampledObjectAllocationTraceData sample && sample.ThreadID == thread)
            {
                frame.Add((Site(sample, typeNames), sample.TotalSizeForTypeSample, sample.ObjectCountForTypeSample));
            }
        }

        var perFrame = Math.Max(1, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scenario}: {frames} measured frames allocated {total} bytes ({(double)total / perFrame:F1} a frame) outside {loadFrames} frames loading a level or saving ({loadBytes} bytes); by site:"));
        var ordered = new List<KeyValuePair<string, (long Bytes, long Objects)>>(sites);
        ordered.Sort(static (a, b) => b.Value.Bytes.CompareTo(a.Value.Bytes));
        for (var i = 0; i < ordered.Count && i < SITES_SHOWN; i++)
        {
            var (bytes, objects) = ordered[i].Value;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(double)bytes / perFrame,9:F1} B/frame {objects,7} objects  {ordered[i].Key}"));
        }

        return 0;
    }

    private static string Site(GCSampledObjectAllocationTraceData sample, Dictionary<ulong, string> typeNames)
    {
        var text = new StringBuilder(typeNames.TryGetValue(sample.TypeID, out var name) ? name : $"type {sample.TypeID:x}");
        var depth = 0;
        for (var call = sample.CallStack(); call is not null && depth < STACK_DEPTH; call = call.Caller)
        {
            var method = call.CodeAddress.FullMethodName;
            if (string.IsNullOrEmpty(method))
            {
                continue;
            }

            // The method's name without its argument list, which only repeats what the name says.
            var arguments = method.IndexOf('(', StringComparison.Ordinal);
            text.Append(depth == 0 ? " <- " : " < ").Append(arguments > 0 ? method.AsSpan(0, arguments) : method);
            depth++;
        }

        return text.ToString();
    }
}
