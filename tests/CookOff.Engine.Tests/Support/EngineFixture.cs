using CookOff.Engine.Frames;
using CookOff.Engine.Logging;

namespace CookOff.Engine.Tests.Support;

/// <summary>Base for tests that touch the engine's statics: each case starts from an empty scene and clock.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        EngineLoop.Reset();
        Log.Reset();
        Logs = new CapturingLogSink();
        Log.AddSink(Logs);
    }

    protected CapturingLogSink Logs { get; }

    public void Dispose()
    {
        EngineLoop.Reset();
        Log.Reset();
        GC.SuppressFinalize(this);
    }
}
