using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.Hints;

/// <summary>
/// The prompt over the first offer of cards: a bright bubble saying to pick a dish and a hand pointing down at the
/// cards, going from one to the other. It lets the pointer through, so the cards take the press.
/// </summary>
public sealed class ChoosePrompt : Component
{
    // The cards pop in first.
    private const float SHOW_DELAY = 0.35f;
    private const float HAND_SWING = 1.1f;

    private HintPop? _bubble;
    private HintPop? _handPop;
    private RectTransform? _hand;
    private Vector2 _handFrom;
    private Vector2 _handTo;

    [NonSerialized]
    private Tween _handTween;

    public bool IsShown => _bubble is { IsShown: true };

    public bool IsBusy => _bubble is { IsBusy: true } || _handPop is { IsBusy: true };

    public void Show()
    {
        _bubble?.Show(SHOW_DELAY);
        _handPop?.Show(SHOW_DELAY);
        if (_hand is null)
        {
            return;
        }

        _handTween.Kill();
        _hand.AnchoredPosition = _handFrom;
        _handTween = _hand.TweenAnchoredPosition(_handTo, HAND_SWING).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(SHOW_DELAY);
    }

    public void Hide()
    {
        _handTween.Kill();
        _bubble?.Hide();
        _handPop?.Hide();
    }

    public void HideNow()
    {
        _handTween.Kill();
        _bubble?.HideNow();
        _handPop?.HideNow();
    }

    /// <summary>Wires the prompt; called once by its builder. The hand swings between two anchored positions.</summary>
    internal void Wire(HintPop bubble, HintPop handPop, RectTransform hand, Vector2 from, Vector2 to)
    {
        _bubble = bubble;
        _handPop = handPop;
        _hand = hand;
        _handFrom = from;
        _handTo = to;
    }
}
