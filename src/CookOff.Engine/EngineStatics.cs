using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.Resources;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;

namespace CookOff.Engine;

/// <summary>
/// Resets every static of the engine: the scene, clock, input, screen and frame systems, the log, the resource
/// registry, the active canvases, the lighting and the random source. The platform seams (audio back end, text
/// measurer) stay with whoever installed them; the game host installs its headless ones itself.
/// </summary>
public static class EngineStatics
{
    public static void Reset()
    {
        EngineLoop.Reset();
        // Systems join the frame loop on first use; reset them even when they have not joined yet.
        TweenSystem.Instance.Reset();
        Canvas.ClearRegistry();
        Log.Reset();
        ResourceRegistry.Clear();
        RenderSettings.Reset();
        EngineRandom.Reset();
    }
}
