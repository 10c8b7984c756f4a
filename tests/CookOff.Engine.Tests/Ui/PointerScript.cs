/*
 * Turns pointer actions into engine frames: each call reports its input first and then steps the
 * loop, so the step sees the new state.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.InputSystem;

namespace CookOff.Engine.Tests.Ui;

/// <summary>Drives the pointer frame by frame at a fixed delta.</summary>
internal static class PointerScript
{
    public const float FRAME = 1f / 60f;

    public static void MoveTo(float x, float y)
    {
        Input.ReportPointer(new Vector2(x, y));
        EngineLoop.Step(FRAME);
    }

    public static void Press(float x, float y)
    {
        Input.ReportPointer(new Vector2(x, y));
        Input.ReportPointerButton(0, true);
        EngineLoop.Step(FRAME);
    }

    public static void Release(float x, float y)
    {
        Input.ReportPointer(new Vector2(x, y));
        Input.ReportPointerButton(0, false);
        EngineLoop.Step(FRAME);
    }

    public static void Tap(float x, float y)
    {
        // Takes two frames, with the button held at the end of the first.
        Press(x, y);
        Release(x, y);
    }
}
