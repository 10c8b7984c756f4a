using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Game.Services;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui.Hints;

/// <summary>
/// 3, 2, 1, "go!" in the middle of the screen, each number popping in big, as the level-start overlay counts: a step
/// per number on the game clock (a pause stops it), then the "go" callback, in the frame "go!" shows, and a short fade.
/// </summary>
public sealed class HintCountdown : Component
{
    public const int COUNT_FROM = 3;

    /// <summary>Seconds each number stays.</summary>
    public const float STEP = 0.8f;

    public const string GO_TOKEN = "hint_go";

    private const float GO_LINGER = 0.6f;
    private const float POP_FROM = 1.9f;
    private const float POP_DURATION = 0.35f;

    private static readonly string[] _numbers = ["0", "1", "2", "3"];

    private Text? _text;
    private Color _numberColour = Color.White;
    private Color _goColour = Color.White;

    [NonSerialized]
    private int _count;

    [NonSerialized]
    private Action? _onGo;

    [NonSerialized]
    private Tween _scale;

    [NonSerialized]
    private Tween _fade;

    [NonSerialized]
    private Tween _timer;

    private readonly Action _next;
    private readonly Action _end;

    public HintCountdown()
    {
        _next = Next;
        _end = End;
    }

    /// <summary>From the first number until "go!" has faded.</summary>
    public bool IsRunning => SceneObject.ActiveSelf;

    /// <summary>The number showing (3, 2, 1), or 0 once "go!" shows.</summary>
    public int Count => _count;

    public Text? Text => _text;

    /// <summary>Starts at 3; <paramref name="onGo"/> runs once, when "go!" shows.</summary>
    public void Run(Action onGo)
    {
        StopTweens();
        _onGo = onGo;
        _count = COUNT_FROM;
        SceneObject.SetActive(true);
        ShowStep();
    }

    /// <summary>Stops without calling back and hides.</summary>
    public void Stop()
    {
        StopTweens();
        _onGo = null;
        SceneObject.SetActive(false);
    }

    /// <summary>Wires the countdown; called once by its builder.</summary>
    internal void Wire(Text text, Color numberColour, Color goColour)
    {
        _text = text;
        _numberColour = numberColour;
        _goColour = goColour;
    }

    private void ShowStep()
    {
        if (_text is null)
        {
            Go();
            return;
        }

        var going = _count <= 0;
        _text.Value = going ? Localization.Localized(GO_TOKEN) : _numbers[Math.Min(_count, COUNT_FROM)];
        _text.Color = going ? _goColour : _numberColour;
        var transform = _text.Transform;
        transform.LocalScale = new Vector3(POP_FROM, POP_FROM, 1f);
        _scale = transform.TweenScale(Vector3.One, POP_DURATION).SetEase(Ease.OutBack);
        _text.SetAlpha(1f);
        GameSounds.Instance?.PlayCountdown(_count);
        if (going)
        {
            Go();
            _fade = _text.Fade(0f, GO_LINGER).SetEase(Ease.InQuad);
            _timer = Tweens.DelayedCall(GO_LINGER, _end);
            return;
        }

        _timer = Tweens.DelayedCall(STEP, _next);
    }

    private void Next()
    {
        _count--;
        ShowStep();
    }

    private void Go()
    {
        var go = _onGo;
        _onGo = null;
        go?.Invoke();
    }

    private void End()
    {
        _timer = Tween.None;
        SceneObject.SetActive(false);
    }

    private void StopTweens()
    {
        _scale.Kill();
        _fade.Kill();
        _timer.Kill();
    }
}
