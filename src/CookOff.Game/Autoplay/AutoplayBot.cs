using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Game.Autoplay;

/// <summary>
/// A first bot that plays like a person at the screen: it waits a moment on every new screen, presses the start
/// button, picks one of the two product cards, taps the duel at a human pace (about six taps a second), aims the
/// flamethrower by dragging until the flame sits on the corn, and goes on from the level-completed window. It only
/// reads what a player can see and acts only through the pointer.
/// </summary>
public sealed class AutoplayBot
{
    private const float REACTION_MIN = 0.35f;
    private const float REACTION_MAX = 0.8f;
    private const float TAP_INTERVAL_MIN = 0.12f;
    private const float TAP_INTERVAL_MAX = 0.22f;
    private const float AIM_SPEED = 2.5f;
    private const float AIM_SWEEP = 90f;

    private readonly System.Random _random;
    private readonly PointerScript _pointer = new();
    private readonly ScreenReader _screen = new();
    private BotScreen _seen;
    private float _wait;
    private float _aimOffset;
    private float _aimDirection = 1f;

    /// <summary>The bot draws its own choices from its own source, so the game's random sources stay as they are.</summary>
    public AutoplayBot(int seed)
    {
        _random = new System.Random(seed);
    }

    /// <summary>How many times the bot pressed the level-completed window's button.</summary>
    public int LevelsAdvanced { get; private set; }

    /// <summary>Looks at the screen and reports this frame's pointer; call once per frame before the engine steps.</summary>
    public void Update(float deltaTime)
    {
        var screen = _screen.Read();
        if (screen != _seen)
        {
            if (_pointer.Dragging)
            {
                _pointer.EndDrag();
            }

            _seen = screen;
            _wait = screen == BotScreen.Duel ? Range(0.05f, 0.15f) : Range(REACTION_MIN, REACTION_MAX);
            _aimOffset = 0f;
            _aimDirection = _random.Next(2) == 0 ? -1f : 1f;
        }

        if (screen == BotScreen.Fry)
        {
            Aim();
        }
        else if (!_pointer.Busy)
        {
            _wait -= deltaTime;
            if (_wait <= 0f)
            {
                Act(screen);
            }
        }

        _pointer.Apply();
    }

    private void Act(BotScreen screen)
    {
        Rect? target = screen switch
        {
            BotScreen.Start => _screen.StartButton(),
            BotScreen.Cards => _screen.Card(_random.Next(2)),
            BotScreen.Duel => _screen.TapArea(),
            BotScreen.Completed => _screen.NextButton(),
            _ => null,
        };

        if (target is not { } rect)
        {
            return;
        }

        _pointer.Tap(rect.Center + Jitter(rect));
        if (screen == BotScreen.Completed)
        {
            LevelsAdvanced++;
        }

        _wait = screen == BotScreen.Duel ? Range(TAP_INTERVAL_MIN, TAP_INTERVAL_MAX) : Range(REACTION_MIN, REACTION_MAX);
    }

    // Holds the pointer on the fry area and sweeps it sideways until the flame reaches the corn, then holds still.
    private void Aim()
    {
        if (!_pointer.Dragging)
        {
            if (_screen.FryArea() is { } area)
            {
                _pointer.BeginDrag(area.Center);
            }

            return;
        }

        if (_screen.FlameOnTarget())
        {
            return;
        }

        if (MathF.Abs(_aimOffset) >= AIM_SWEEP)
        {
            _aimDirection = -MathF.Sign(_aimOffset);
        }

        var step = AIM_SPEED * _aimDirection;
        _aimOffset += step;
        _pointer.MoveBy(new Vector2(step, 0f));
    }

    private Vector2 Jitter(Rect rect) => new(Range(-0.15f, 0.15f) * rect.Width, Range(-0.15f, 0.15f) * rect.Height);

    private float Range(float min, float max) => min + ((max - min) * (float)_random.NextDouble());
}
