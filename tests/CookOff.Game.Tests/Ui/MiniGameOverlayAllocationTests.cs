using CookOff.Game.Hosting;
using CookOff.Game.Saves;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Tests.Ui;

public sealed class MiniGameOverlayAllocationTests : IDisposable
{
    private const int FRAMES_PER_INPUT = 3;

    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void Steady_taps_and_opponent_ticks_move_both_sliders_without_allocating()
    {
        // A duel counts a tap or a tick every few frames for seconds on end: each one restarts a slider's tween.
        using var host = Screens.Start(new GameHostOptions { Seed = 11, CaptureLogs = false });
        var overlay = Screens.Get<MiniGameOverlay>();
        overlay.SetProgress(1000);
        overlay.Open(MiniGameType.Tap);
        for (var i = 0; i < 20; i++)
        {
            overlay.ChangeProgress(1);
            overlay.ChangeProgress2(1);
            host.Step(FRAMES_PER_INPUT);
        }

        var shownBefore = overlay.PlayerSlider!.Value;
        var allocated = 0L;
        for (var i = 0; i < 200; i++)
        {
            // The periodic save writes its text every few seconds whatever the duel does: those frames are left out.
            var saves = GameSave.SaveDelay <= (FRAMES_PER_INPUT + 1) * GameHost.FIXED_DELTA;
            var before = GC.GetAllocatedBytesForCurrentThread();
            overlay.ChangeProgress(1);
            overlay.ChangeProgress2(1);
            host.Step(FRAMES_PER_INPUT);
            if (!saves)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Assert.Equal(0L, allocated);
        Assert.True(overlay.PlayerSlider.Value > shownBefore + 100f, $"the slider only went from {shownBefore} to {overlay.PlayerSlider.Value}");
        Assert.True(overlay.OpponentSlider!.Value > shownBefore + 100f, $"the opponent's slider is at {overlay.OpponentSlider.Value}");
    }
}
