namespace CookOff.Benchmarks.Harness;

/// <summary>The machine's load averages as /proc/loadavg gives them, for figures taken on a shared machine.</summary>
internal static class MachineLoad
{
    public static string Text
    {
        get
        {
            try
            {
                var parts = File.ReadAllText("/proc/loadavg").Split(' ');
                return parts.Length >= 3 ? $"{parts[0]} {parts[1]} {parts[2]}" : "unknown";
            }
            catch (IOException)
            {
                return "unknown";
            }
            catch (UnauthorizedAccessException)
            {
                return "unknown";
            }
        }
    }
}
