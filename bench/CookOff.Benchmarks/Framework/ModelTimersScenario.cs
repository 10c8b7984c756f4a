/*
 * Steps the shared model-timers fixture once per harness frame and clears the framework's static
 * state at the end.
 */
namespace CookOff.Benchmarks.Framework;

public sealed class ModelTimersScenario : IFrameScenario
{
    public string Name => "framework.models-12-with-3-timers";

    public void Setup() => ModelTimersFixture.Build();

    public void Frame() => ModelTimersFixture.Frame();

    public void Teardown() => CookOff.Framework.FrameworkStatics.Reset();
}
