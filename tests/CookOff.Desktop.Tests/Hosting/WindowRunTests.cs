using CookOff.Desktop.Cli;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Storage;
using CookOff.Engine.Ui;
using CookOff.Game.Core;
using CookOff.Game.Hosting;

namespace CookOff.Desktop.Tests.Hosting;

/// <summary>The window runs the game through the game host, started as the desktop starts it, one step per drawn frame.</summary>
[Collection(WindowCollection.NAME)]
public sealed class WindowRunTests : IDisposable
{
    private readonly WindowFixture _window;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cookoff-window-run-" + Guid.NewGuid().ToString("N"));

    public WindowRunTests(WindowFixture window) => _window = window;

    public void Dispose()
    {
        GameHost.ResetStatics();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowFact]
    public void The_window_leaves_the_loader_to_its_drawn_frames_one_action_each_and_counts_them_for_screenshots()
    {
        _window.Begin();
        Directory.CreateDirectory(_folder);
        var shots = Path.Combine(_folder, "shots");
        var options = new HostOptions { Seed = 7, Frames = 6, ScreenshotAt = [1, 6], ScreenshotDir = shots };
        (float Progress, LoaderState State) afterSixDrawn;
        using (var host = GameHost.Start(GameStart.Window(options, _folder, new MemoryPreferenceBackend(), _window.Renderer, audio: null, bot: null)))
        {
            // Nothing stepped before the first drawn frame, and text measured in the font it is drawn in.
            Assert.Equal(0, host.Frame);
            Assert.Same(_window.Renderer.Measurer, Text.Measurer);

            Assert.Equal(6, WindowLoop.Run(options, host, _window.Renderer, audio: null));

            Assert.Equal(6, host.Frame);
            Assert.False(host.IsLoaded());
            afterSixDrawn = (host.Loader!.Progress, host.Loader.State);
        }

        Assert.True(File.Exists(Path.Combine(shots, "frame-0001.png")));
        Assert.True(File.Exists(Path.Combine(shots, "frame-0006.png")));
        // Six fixed steps of a test's host take the loader exactly as far, however long the drawn frames lasted.
        using var reference = GameHost.Start(new GameHostOptions { Seed = 7, Load = false });
        reference.Step(6);
        Assert.Equal(afterSixDrawn, (reference.Loader!.Progress, reference.Loader.State));
    }

    [WindowFact]
    public void With_a_loader_budget_the_first_drawn_frame_takes_one_action_and_the_next_the_rest_in_order()
    {
        _window.Begin();
        Directory.CreateDirectory(_folder);
        var shots = Path.Combine(_folder, "shots");
        var options = new HostOptions { Seed = 7, Frames = 3, ScreenshotAt = [1, 2, 3], ScreenshotDir = shots };
        using (var reference = GameHost.Start(new GameHostOptions { Seed = 7, Load = false }))
        {
            // The loader's own count of steps to the end, one action each.
            Assert.Equal(12, reference.RunUntil(reference.IsLoaded, GameHost.LOADER_FRAME_LIMIT, "the loader to finish"));
        }

        using var host = GameHost.Start(GameStart.Window(options, _folder, new MemoryPreferenceBackend(), _window.Renderer, audio: null, bot: null));

        // A budget no frame runs out of: the second drawn frame finishes loading, the third is the first full frame.
        Assert.Equal(3, WindowLoop.Run(options, host, _window.Renderer, audio: null, loaderBudget: TimeSpan.FromMinutes(10)));

        Assert.True(host.IsLoaded());
        Assert.Equal(12 + 1, host.Frame);
        Assert.Equal(1f, host.Loader!.Progress, 3);
        Assert.True(File.Exists(Path.Combine(shots, "frame-0002.png")));
        Assert.True(File.Exists(Path.Combine(shots, "frame-0003.png")));
    }
}
