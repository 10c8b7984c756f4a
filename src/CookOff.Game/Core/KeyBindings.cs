using System.Numerics;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Timing;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Balance;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Tug;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Core;

/// <summary>
/// The keys and pad buttons a player without a mouse plays with, read every frame once the game has loaded, after
/// the developer keys. Escape (or the pad's Start) pauses and resumes, and with a window open over the pause panel it
/// closes that window first (so does it with the settings opened from a gear, instead of pausing over them); the pad's B only steps back. Outside the rounds the focus (<see cref="FocusNavigator"/>)
/// moves with Tab, Shift+Tab, the arrows, the D-pad and the left stick, and Enter, Space or A presses what has it; a
/// focused slider takes Left and Right; 1 and 2 pick the first or second card. In the pause panel Space presses
/// nothing (Enter and A do), so a tap hammered on after pausing a round does not resume it. In a mini-game the keys reach the same
/// handlers the pointer does, so the rounds' own rules (the least time between counted taps, how fast the cook turns)
/// apply alike: Space and A are a tap on the tap area (in the tug a stick pushed past <see cref="TUG_PUSH"/> and let
/// back under <see cref="TUG_REST"/> is one too), and the arrows, the D-pad or the stick, held, are a drag on the fry
/// area that turns the cook at an even pace whatever the frame rate.
/// </summary>
public static class KeyBindings
{
    /// <summary>How fast a held arrow turns the cook while frying.</summary>
    public const float AIM_DEGREES_PER_SECOND = 60f;

    /// <summary>The stick deflection that counts as pushed (one focus step, or half of a tug tap).</summary>
    public const float TUG_PUSH = 0.6f;

    /// <summary>The deflection under which a pushed stick counts as let go.</summary>
    public const float TUG_REST = 0.3f;

    /// <summary>The stick deflection that moves the focus one step (it must come back under <see cref="TUG_REST"/> first).</summary>
    public const float NAV_PUSH = 0.5f;

    /// <summary>Sticks rest a little off centre; smaller deflections aim nothing.</summary>
    public const float STICK_DEAD_ZONE = 0.2f;

    /// <summary>How long an arrow or the stick is held before the focus steps again on its own.</summary>
    public const float REPEAT_DELAY = 0.4f;

    /// <summary>The time between those further steps.</summary>
    public const float REPEAT_INTERVAL = 0.12f;

    private static readonly PointerEventData _standIn = new();
    private static (int Horizontal, int Vertical) _held;
    private static float _heldFor;
    private static bool _navStickPushed;
    private static bool _tugStickPushed;

    /// <summary>True while the pause panel is open: the game stands still and only the panel's own controls work.</summary>
    public static bool IsPaused => GameUI.Get<PauseWindow>() is { IsOpened: true };

    public static void Update()
    {
        FocusNavigator.Refresh();
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.Start))
        {
            TogglePause();
            return;
        }

        if (Input.GetPadButtonDown(PadButton.East))
        {
            StepBack();
            return;
        }

        if (!IsPaused && GameUI.Get<MiniGameOverlay>() is { IsOpened: true, CurrentGame: { } game } && game.SceneObject.ActiveInHierarchy)
        {
            // An arrow held to aim must not walk the focus the moment the round ends.
            _held = (0, 0);
            _heldFor = 0f;
            PlayRound(game);
            return;
        }

        _tugStickPushed = false;
        Navigate();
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
            // The settings opened from a gear go first: Escape closes the window the player is looking at.
            var stack = BaseWindow.GetOpenedWindows();
            if (stack.Count > 0 && stack[^1] is SettingsWindow { IsOpened: true } settings)
            {
                settings.Close();
                return;
            }

            pause.Open();
            return;
        }

        StepBack();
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

    internal static void ResetStatics()
    {
        _navStickPushed = false;
        _tugStickPushed = false;
        _held = (0, 0);
        _heldFor = 0f;
    }

    // Closes what is over the pause panel, else the panel; outside the pause there is nothing to step back from.
    private static void StepBack()
    {
        var pause = GameUI.Get<PauseWindow>();
        if (pause is not { IsOpened: true })
        {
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

    private static void PlayRound(BaseMiniGame game)
    {
        if (game is TapGame tap)
        {
            var tapped = Input.GetKeyDown(Key.Space) || Input.GetPadButtonDown(PadButton.South);
            if (IsTug() && TugStickCycled())
            {
                tapped = true;
            }

            if (tapped)
            {
                _standIn.SetStandIn(CentreOf(tap), Vector2.Zero);
                tap.OnPointerClick(_standIn);
            }
        }
        else if (game is FryGame fry)
        {
            var direction = AimDirection();
            if (direction != 0f)
            {
                _standIn.SetStandIn(CentreOf(fry), new Vector2(direction * AimPixelsPerFrame(), 0f));
                fry.OnDrag(_standIn);
            }
        }
    }

    private static void Navigate()
    {
        var back = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Tab))
        {
            FocusNavigator.Move(back ? -1 : 1);
        }

        var horizontal = Pressed(Key.Right, PadButton.DPadRight) - Pressed(Key.Left, PadButton.DPadLeft);
        var vertical = Pressed(Key.Down, PadButton.DPadDown) - Pressed(Key.Up, PadButton.DPadUp);
        var stick = StickStep();
        if (stick.X != 0)
        {
            horizontal = stick.X;
        }
        else if (stick.Y != 0)
        {
            vertical = stick.Y;
        }

        if (horizontal == 0 && vertical == 0)
        {
            (horizontal, vertical) = HeldRepeat();
        }
        else
        {
            // A fresh press starts the hold over: the repeat comes only after the delay.
            _held = (horizontal, vertical);
            _heldFor = 0f;
        }

        if (horizontal != 0 && !FocusNavigator.Adjust(horizontal))
        {
            FocusNavigator.Move(horizontal);
        }

        if (vertical != 0)
        {
            FocusNavigator.Move(vertical);
        }

        if (PickCard(Key.Alpha1, first: true) || PickCard(Key.Alpha2, first: false))
        {
            return;
        }

        // Alt+Enter belongs to the window (full screen). Space, the tap key, does not press in the pause panel: a
        // player still hammering it after pausing a round must not resume by accident.
        var alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        var space = Input.GetKeyDown(Key.Space) && !IsPaused;
        if ((Input.GetKeyDown(Key.Enter) && !alt) || space || Input.GetPadButtonDown(PadButton.South))
        {
            FocusNavigator.Press();
        }
    }

    private static bool PickCard(Key key, bool first)
    {
        if (!Input.GetKeyDown(key) || GameUI.Get<HUD>() is not { IsOpened: true, ProductPanel: { } panel })
        {
            return false;
        }

        var card = first ? panel.Item1 : panel.Item2;
        if (card is null || !card.IsOffered || !card.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        card.PressFocused();
        return true;
    }

    private static int Pressed(Key key, PadButton button) => Input.GetKeyDown(key) || Input.GetPadButtonDown(button) ? 1 : 0;

    private static int Held(Key key, PadButton button) => Input.GetKey(key) || Input.GetPadButton(button) ? 1 : 0;

    // An arrow, a D-pad direction or the stick held on the same way steps again after REPEAT_DELAY, then every
    // REPEAT_INTERVAL, on the unscaled clock (the pause panel runs at time scale 0).
    private static (int Horizontal, int Vertical) HeldRepeat()
    {
        var horizontal = Held(Key.Right, PadButton.DPadRight) - Held(Key.Left, PadButton.DPadLeft);
        var vertical = Held(Key.Down, PadButton.DPadDown) - Held(Key.Up, PadButton.DPadUp);
        if (horizontal == 0 && vertical == 0 && _navStickPushed)
        {
            var x = Input.GetPadAxis(PadAxis.LeftX);
            var y = Input.GetPadAxis(PadAxis.LeftY);
            (horizontal, vertical) = MathF.Abs(x) >= MathF.Abs(y) ? (MathF.Sign(x), 0) : (0, -MathF.Sign(y));
        }

        if ((horizontal, vertical) != _held || (horizontal == 0 && vertical == 0))
        {
            _held = (horizontal, vertical);
            _heldFor = 0f;
            return (0, 0);
        }

        _heldFor += Time.UnscaledDeltaTime;
        if (_heldFor < REPEAT_DELAY)
        {
            return (0, 0);
        }

        _heldFor -= REPEAT_INTERVAL;
        return _held;
    }

    // One step per push of the left stick: up is back, down is on; the stick must come back near the centre first.
    private static (int X, int Y) StickStep()
    {
        var x = Input.GetPadAxis(PadAxis.LeftX);
        var y = Input.GetPadAxis(PadAxis.LeftY);
        var size = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (_navStickPushed)
        {
            _navStickPushed = size >= TUG_REST;
            return (0, 0);
        }

        if (size < NAV_PUSH)
        {
            return (0, 0);
        }

        _navStickPushed = true;
        return MathF.Abs(x) >= MathF.Abs(y) ? (MathF.Sign(x), 0) : (0, -MathF.Sign(y));
    }

    private static bool TugStickCycled()
    {
        var size = new Vector2(Input.GetPadAxis(PadAxis.LeftX), Input.GetPadAxis(PadAxis.LeftY)).Length();
        if (!_tugStickPushed)
        {
            _tugStickPushed = size > TUG_PUSH;
            return false;
        }

        if (size < TUG_REST)
        {
            _tugStickPushed = false;
            return true;
        }

        return false;
    }

    private static float AimDirection()
    {
        var keys = (Input.GetKey(Key.Right) || Input.GetPadButton(PadButton.DPadRight) ? 1f : 0f)
            - (Input.GetKey(Key.Left) || Input.GetPadButton(PadButton.DPadLeft) ? 1f : 0f);
        if (keys != 0f)
        {
            return keys;
        }

        var stick = Input.GetPadAxis(PadAxis.LeftX);
        return MathF.Abs(stick) < STICK_DEAD_ZONE ? 0f : stick;
    }

    private static bool IsTug() => Models.Get<PlayerModel>()?.CurrentAction is PlayerTugSausageModel;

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
