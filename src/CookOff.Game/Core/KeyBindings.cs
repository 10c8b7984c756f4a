using System.Numerics;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Core;

/// <summary>
/// The keys a player without a mouse plays with, read every frame once the game has loaded, after the developer
/// keys. Escape pauses and resumes (with a window open over the pause panel, it closes that window first). In a
/// mini-game the keys reach the same handlers the pointer does, so the rounds' own rules (the least time between
/// counted taps, how fast the cook turns) apply alike: the space bar is a tap on the tap area, and the left and right
/// arrows, held, are a drag on the fry area that turns the cook at an even pace whatever the frame rate.
/// </summary>
public static class KeyBindings
{
    /// <summary>How fast a held arrow turns the cook while frying.</summary>
    public const float AIM_DEGREES_PER_SECOND = 60f;

    private static readonly PointerEventData _standIn = new();

    /// <summary>True while the pause panel is open: the game stands still and keys other than Escape do nothing.</summary>
    public static bool IsPaused => GameUI.Get<PauseWindow>() is { IsOpened: true };

    public static void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            TogglePause();
            return;
        }

        if (IsPaused || GameUI.Get<MiniGameOverlay>() is not { IsOpened: true, CurrentGame: { } game } || !game.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (game is TapGame tap && Input.GetKeyDown(Key.Space))
        {
            _standIn.SetStandIn(CentreOf(tap), Vector2.Zero);
            tap.OnPointerClick(_standIn);
        }
        else if (game is FryGame fry)
        {
            var direction = (Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f);
            if (direction != 0f)
            {
                _standIn.SetStandIn(CentreOf(fry), new Vector2(direction * AimPixelsPerFrame(), 0f));
                fry.OnDrag(_standIn);
            }
        }
    }

    /// <summary>Opens the pause panel, or steps back from it: the window above it first, then the panel itself.</summary>
    public static void TogglePause()
    {
        var pause = GameUI.Get<PauseWindow>();
        if (pause is null)
        {
            return;
        }

        if (!pause.IsOpened)
        {
            pause.Open();
            return;
        }

        var top = pause.TopWindow;
        if (top is null || ReferenceEquals(top, pause))
        {
            pause.Close();
        }
        else
        {
            top.Close();
        }
    }

    /// <summary>
    /// The drag, in pixels per frame, that turns the cook at <see cref="AIM_DEGREES_PER_SECOND"/>: the fry round turns
    /// by pixels × frame time × the balance's turn speed, so a fixed number of pixels a frame gives an even pace.
    /// </summary>
    public static float AimPixelsPerFrame()
    {
        var turnSpeed = GameBalance.Instance?.FryGameTurnSpeed ?? 0f;
        return turnSpeed > 0f ? AIM_DEGREES_PER_SECOND * MathUtil.DEG_TO_RAD / turnSpeed : 0f;
    }

    private static Vector2 CentreOf(BaseMiniGame game)
    {
        if (game.RectTransform is not { } rect)
        {
            return Vector2.Zero;
        }

        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        return (lowerLeft + upperRight) * 0.5f;
    }
}
