using CookOff.Desktop.Hosting;

namespace CookOff.Benchmarks.Desktop;

/// <summary>
/// The showcase window frame held to 60 frames per second by the game's own pacer, as the game runs: a median of
/// 16.7 ms means the cap holds; the 99th percentile shows how late the slow frames are.
/// </summary>
public sealed class PacedWindowFrameScenario : IFrameScenario
{
    private const int FRAME_RATE = 60;

    private const string NAME = "desktop.window-540x960-showcase-paced60";

    private readonly WindowFrameScenario _frame = new(NAME);
    private readonly FramePacer _pacer = new();

    public string Name => NAME;

    public int WarmUpFrames => WindowScenarioFrames.WARM_UP;

    public int MeasuredFrames => WindowScenarioFrames.MEASURED;

    public bool IsReady => _frame.IsReady;

    public void Setup() => _frame.Setup();

    public void Frame()
    {
        _frame.Frame();
        _pacer.Wait(FRAME_RATE);
    }

    public void Teardown()
    {
        if (IsReady)
        {
            Console.WriteLine($"{Name}: {_pacer.LateFrames} frames more than a frame late");
        }

        _frame.Teardown();
    }
}
