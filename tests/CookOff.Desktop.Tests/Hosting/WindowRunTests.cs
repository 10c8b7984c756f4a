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
}
