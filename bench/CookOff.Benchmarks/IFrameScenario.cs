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
}
