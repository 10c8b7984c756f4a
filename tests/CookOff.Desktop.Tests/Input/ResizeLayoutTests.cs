/*
 * Checks that a single engine step after a window resize is enough for the interface layout to
 * follow, by comparing the panel's right edge in the canvas draw list before and after the window
 * widens from 540 to 720.
 */
using System.Numerics;
using CookOff.Desktop.Input;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Frames;
using CookOff.Engine.Ui;

namespace CookOff.Desktop.Tests.Input;

public sealed class ResizeLayoutTests : IDisposable
{
    public ResizeLayoutTests() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    [Fact]
    public void The_frame_that_sees_a_new_window_size_lays_the_interface_out_for_it()
    {
        var ui = ShowcaseInterface.Build();
        var bridge = new InputBridge();
        bridge.Apply(new RawInput { WindowWidth = 540, WindowHeight = 960 });
        EngineLoop.Step(1f / 60f);
        var before = PanelRight(ui.Canvas);

        bridge.Apply(new RawInput { WindowWidth = 720, WindowHeight = 960 });
        EngineLoop.Step(1f / 60f);
        var after = PanelRight(ui.Canvas);

        Assert.True(after > before + 100f, $"panel's right edge went from {before} to {after}");
    }

    private static float PanelRight(Canvas canvas)
    {
        var items = canvas.GetDrawList();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Graphic.Name == "Panel")
            {
                return items[i].ScreenBounds.XMax;
            }
        }

        // Comparisons with NaN are false, so a panel missing from either measurement fails the
        // test instead of slipping through.
        return float.NaN;
    }
}
