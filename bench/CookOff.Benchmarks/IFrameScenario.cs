namespace CookOff.Benchmarks;

/// <summary>A headless scene the frame harness steps and measures. Scenarios are found by reflection.</summary>
public interface IFrameScenario
{
    string Name { get; }

    /// <summary>Builds the scene; the harness then runs warm-up frames before measuring.</summary>
    void Setup();

    /// <summary>One frame of work.</summary>
    void Frame();

    void Teardown();

    /// <summary>Frames run before measuring, long enough for optimised code; window scenarios take far fewer.</summary>
    int WarmUpFrames => FrameHarness.WARM_UP_FRAMES;

    int MeasuredFrames => FrameHarness.MEASURED_FRAMES;

    /// <summary>True once a scenario that plays to an end (a number of levels) has got there; measuring stops early.</summary>
    bool Done => false;

    /// <summary>
    /// Whether the frame just run is one to measure (a duel scenario counts only frames with a duel on screen); the
    /// harness then runs on until it has measured enough of them, within a budget of frames.
    /// </summary>
    bool LastFrameCounts => true;

    /// <summary>False when setup could not build the scene (a window scenario without a display): no figure is printed.</summary>
    bool IsReady => true;
}
