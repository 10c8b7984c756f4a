using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Game.Core;

namespace CookOff.Game.Autoplay;

/// <summary>
/// A bot that plays like a person at the screen: it waits a moment on every new screen, presses the start button,
/// picks one of the two product cards, presses a first-steps card's button when one comes up, taps the duel at a
/// human pace, aims the flamethrower by dragging, and goes on from the level-completed window. It only reads what a
/// player can see and acts only through the pointer. Its skill (0 to 1) is how often it sets out to win a round: at
/// the start of each duel it decides, and then taps quickly (about seven taps a second, faster than the opponent
/// fills its side) or idly (about three a second), or holds the flame on the corn or turns it away. A round it meant
/// to lose that drags on (the opponent's flame can miss too) is played to win after a while, so a level always ends.
/// While the game is paused it waits.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Sets out to win about half the rounds.</summary>
    public const float DEFAULT_SKILL = 0.5f;

    /// <summary>Seconds a round meant to be lost may last before the bot plays it to win.</summary>
    public const float GIVE_UP_LOSING_AFTER = 8f;

    private const float REACTION_MIN = 0.35f;
    private const float REACTION_MAX = 0.8f;
    private const float TAP_INTERVAL_MIN = 0.12f;
    private const float TAP_INTERVAL_MAX = 0.16f;
    private const float IDLE_TAP_INTERVAL_MIN = 0.26f;
    private const float IDLE_TAP_INTERVAL_MAX = 0.36f;
    // The aim sweeps at a steady turn per second whatever the frame rate (a drag of x pixels turns the cook by
    // x × frame time × the balance's turn speed), so a slow window does not step over the corn (1.25 rad/s is
    // 2.5 px a frame at 60 frames a second); each sweep goes a quarter radian further, up to 0.8 either way.
    private const float AIM_TURN_PER_SECOND = 1.25f;
    private const float AIM_SWEEP = 0.8f;
    private const float AIM_SWEEP_STEP = 0.25f;

    private readonly System.Random _random;
    private readonly PointerScript _pointer = new();
    private readonly ScreenReader _screen = new();
    private BotScreen _seen;
    private float _wait;
    private float _aimOffset;
    private float _aimSweep = AIM_SWEEP_STEP;
    private float _aimDirection = 1f;
    private bool _playToWin = true;
    private float _roundTime;

    /// <summary>
    /// The bot draws its own choices from its own source, seeded from the run's seed, so the game's random sources
    /// stay as they are and a seeded run repeats. <paramref name="skill"/> is clamped to 0..1.
    /// </summary>
    public AutoplayBot(int seed, float skill = DEFAULT_SKILL)
    {
        _random = new System.Random(seed);
        Skill = float.IsFinite(skill) ? Math.Clamp(skill, 0f, 1f) : DEFAULT_SKILL;
    }

    /// <summary>How often the bot sets out to win a round.</summary>
    public float Skill { get; }

    /// <summary>Duels the bot set out to win, and to lose (a round it gave up losing counts as meant to win).</summary>
    public int RoundsMeantToWin { get; private set; }

    public int RoundsMeantToLose { get; private set; }

    /// <summary>How many times the bot pressed the level-completed window's button.</summary>
    public int LevelsAdvanced { get; private set; }

    /// <summary>Looks at the screen and reports this frame's pointer; call once per frame before the engine steps.</summary>
    public void Update(float deltaTime)
    {
        if (KeyBindings.IsPaused)
        {
            // A tap now would land on the pause panel's backdrop and resume the game; a held drag stays held.
            if (_pointer.Dragging)
            {
                _pointer.Apply();
            }

            return;
        }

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
            _aimSweep = AIM_SWEEP_STEP;
            _aimDirection = _random.Next(2) == 0 ? -1f : 1f;
            if (screen is BotScreen.Duel or BotScreen.Fry)
            {
                BeginRound();
            }
        }

        if (screen is BotScreen.Duel or BotScreen.Fry)
        {
            _roundTime += deltaTime;
            if (!_playToWin && _roundTime >= GIVE_UP_LOSING_AFTER)
            {
                _playToWin = true;
                RoundsMeantToLose--;
                RoundsMeantToWin++;
            }
        }

        if (screen == BotScreen.Fry)
        {
            Aim(deltaTime);
        }
        else
        {
            // The pause runs from the start of the last tap, so the tempo holds even when a tap spans long frames.
            _wait -= deltaTime;
            if (_wait <= 0f && !_pointer.Busy)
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
            BotScreen.Hint => _screen.HintButton(),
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

        _wait = screen != BotScreen.Duel ? Range(REACTION_MIN, REACTION_MAX)
            : _playToWin ? Range(TAP_INTERVAL_MIN, TAP_INTERVAL_MAX)
            : Range(IDLE_TAP_INTERVAL_MIN, IDLE_TAP_INTERVAL_MAX);
    }

    // A duel begins: decide whether to go for it. Skill 1 always does, skill 0 never (until the round drags on).
    private void BeginRound()
    {
        _roundTime = 0f;
        _playToWin = _random.NextDouble() < Skill;
        if (_playToWin)
        {
            RoundsMeantToWin++;
        }
        else
        {
            RoundsMeantToLose++;
        }
    }

    // Holds the pointer on the fry area and drags it sideways: to win it stops while the flame is on the corn, to
    // lose it stops once the flame is off it.
    private void Aim(float deltaTime)
    {
        if (!_pointer.Dragging)
        {
            // The card's tap is still held down: a drag begun now would get no press of its own and move nothing.
            if (_pointer.Busy)
            {
                return;
            }

            if (_screen.FryArea() is { } area)
            {
                _pointer.BeginDrag(area.Center);
            }

            return;
        }

        // To win, hold still while the flame is on the corn; to lose, move only while it is, so it soon points away.
        if (_playToWin == _screen.FlameOnTarget())
        {
            return;
        }

        // A player sees on which side of the flame the cob is and turns that way (away from it, to lose); without
        // a cob in sight the bot sweeps to and fro, a short look one way, then a wider one the other way.
        if (_screen.TurnToCorn() is { } turn && MathF.Abs(turn) > 0.5f)
        {
            _aimDirection = _playToWin ? MathF.Sign(turn) : -MathF.Sign(turn);
        }
        else if (MathF.Abs(_aimOffset) >= _aimSweep && MathF.Sign(_aimOffset) == _aimDirection)
        {
            _aimDirection = -_aimDirection;
            _aimSweep = MathF.Min(_aimSweep + AIM_SWEEP_STEP, AIM_SWEEP);
        }

        var turnSpeed = Balance.GameBalance.Instance?.FryGameTurnSpeed is > 0f and var speed ? speed : 0.5f;
        var step = AIM_TURN_PER_SECOND / turnSpeed * _aimDirection;
        _aimOffset += step * deltaTime * turnSpeed;
        _pointer.MoveBy(new Vector2(step, 0f));
    }

    private Vector2 Jitter(Rect rect) => new(Range(-0.15f, 0.15f) * rect.Width, Range(-0.15f, 0.15f) * rect.Height);

    private float Range(float min, float max) => min + ((max - min) * (float)_random.NextDouble());
}
