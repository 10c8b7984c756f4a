using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Ui;

namespace CookOff.Tests.Shared;

/// <summary>
/// Steps the engine's frame loop by hand for the tests below the game (engine, framework, desktop back ends), which
/// build their own small scenes; the game's tests run the whole game through its host instead. One copy of this file
/// is compiled into each of those test projects.
/// </summary>
internal static class FrameStepper
{
    public const float FRAME = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds.</summary>
    public static void Step(int frames = 1, float delta = FRAME)
    {
        for (var i = 0; i < frames; i++)
        {
            EngineLoop.Step(delta);
        }
    }

    /// <summary>Runs the whole frames of <paramref name="delta"/> nearest to <paramref name="seconds"/>.</summary>
    public static void Run(float seconds, float delta = FRAME) => Step((int)MathF.Round(seconds / delta), delta);

    /// <summary>Runs frames of <paramref name="delta"/>, the last one shortened, so exactly <paramref name="seconds"/> pass.</summary>
    public static void RunExact(float seconds, float delta = FRAME)
    {
        var left = seconds;
        while (left > 1e-6f)
        {
            var step = MathF.Min(delta, left);
            EngineLoop.Step(step);
            left -= step;
        }
    }

    /// <summary>Presses the pointer at a screen point for one frame and releases it there the next.</summary>
    public static void Tap(Vector2 point, float delta = FRAME)
    {
        Input.ReportPointer(point);
        Input.ReportPointerButton(0, true);
        EngineLoop.Step(delta);
        Input.ReportPointerButton(0, false);
        EngineLoop.Step(delta);
    }

    /// <summary>Taps the centre of a rectangle as it is on screen now.</summary>
    public static void Tap(RectTransform rect, float delta = FRAME)
    {
        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        Tap((lowerLeft + upperRight) / 2f, delta);
    }

    /// <summary>Holds a key for one frame; it is reported released afterwards, seen by the next frame.</summary>
    public static void Press(Key key, float delta = FRAME)
    {
        Input.ReportKey(key, true);
        EngineLoop.Step(delta);
        Input.ReportKey(key, false);
    }
}
