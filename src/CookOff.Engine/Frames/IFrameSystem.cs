namespace CookOff.Engine.Frames;

/// <summary>An engine subsystem that runs once per frame (or per fixed step) in one <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Run();

    /// <summary>Drops all state; called by <see cref="EngineLoop.Reset"/>.</summary>
    void Reset();
}
