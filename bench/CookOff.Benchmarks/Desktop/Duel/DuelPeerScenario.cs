using CookOff.Desktop.Hosting;
using Raylib_cs;

namespace CookOff.Benchmarks.Desktop.Duel;

/// <summary>
/// The reference for <see cref="DuelScenario"/>: the same seeded game and bot in the same 540 × 960 window with the
/// game's 4× multisampling, its objects drawn with plain Raylib-cs calls (<see cref="PlainSceneDrawer"/>) and its
/// interface by the game's canvas drawn one item at a time. Only frames with a duel on screen count.
/// </summary>
public sealed class DuelPeerScenario : IFrameScenario
{
    private readonly DuelRun _run = new("desktop.duel-peer");
    private PlainSceneDrawer? _scene;
    private FrameRenderer? _renderer;
    private int _frames;

    public string Name => "desktop.duel-peer";

    public int WarmUpFrames => DuelScenario.WarmUp;

    public int MeasuredFrames => WindowScenarioFrames.MEASURED;

    public bool IsReady => _scene is not null;

    public bool LastFrameCounts => _run.InDuel;

    public void Setup()
    {
        if (!_run.Open(msaa: true))
        {
            return;
        }

        _renderer = new FrameRenderer { Batched = false };
        _scene = new PlainSceneDrawer();
        _frames = 0;
    }

    public void Frame()
    {
        if (_scene is null || _renderer is null)
        {
            return;
        }

        if (_frames++ == WarmUpFrames)
        {
            _run.ResetCounts();
        }

        _run.BeginFrame();
        Raylib.BeginDrawing();
        _scene.Draw();
        _renderer.Canvas.Draw();
        Raylib.EndDrawing();
        _run.EndFrame();
    }

    public void Teardown()
    {
        if (_scene is not null)
        {
            _run.Report(_frames);
        }

        _scene?.Dispose();
        _scene = null;
        _renderer?.Dispose();
        _renderer = null;
        _run.Close();
    }
}
