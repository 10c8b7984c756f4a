/*
 * Runs the shared pool fixture under the frame harness, clearing the framework's static state at
 * the end.
 */
namespace CookOff.Benchmarks.Framework;

public sealed class PoolScenario : IFrameScenario
{
    public string Name => "framework.pool-100-pop-push";

    public void Setup() => PoolFixture.Build();

    public void Frame() => PoolFixture.Frame();

    public void Teardown() => CookOff.Framework.FrameworkStatics.Reset();
}
