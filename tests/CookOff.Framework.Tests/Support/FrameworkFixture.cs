using CookOff.Engine.Logging;

namespace CookOff.Framework.Tests.Support;

/// <summary>Each case starts from an empty scene, clock, resource registry and framework, with the log captured.</summary>
public abstract class FrameworkFixture : IDisposable
{
    protected FrameworkFixture()
    {
        FrameworkStatics.Reset();
        Logs = new CapturingLogSink();
        Log.AddSink(Logs);
    }

    protected CapturingLogSink Logs { get; }

    public void Dispose()
    {
        FrameworkStatics.Reset();
        GC.SuppressFinalize(this);
    }

    protected List<string> Messages(LogLevel level)
    {
        var messages = new List<string>();
        foreach (var entry in Logs.Entries)
        {
            if (entry.Level == level)
            {
                messages.Add(entry.Message);
            }
        }

        return messages;
    }
}
