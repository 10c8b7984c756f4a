/*
 * Fades the wired text in and out from Open until Close, which a pointer press calls. Wire must
 * run before Open, or the window opens with no blink.
 */
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Model;

namespace CookOff.Game.Ui.Windows;

/// <summary>A blinking "tap to start" that closes on the first touch; nothing in the game opens it.</summary>
public class TutorialOverlay : BaseWindow, IPointerDownHandler
{
    private const float BLINK_ALPHA = 0.1f;
    /// <summary>
    /// Seconds for one fade in one direction, so a full blink, 1 to 0.1 and back, takes 1 second.
    /// </summary>
    private const float BLINK_DURATION = 0.5f;

    private Text? _tapToStartText;

    [NonSerialized]
    private GameModel? _gameModel;

    [NonSerialized]
    private Tween _tween;

    public Text? TapToStartText => _tapToStartText;

    public GameModel? GameModel => _gameModel;

    public override void Init()
    {
        _gameModel = Models.Get<GameModel>();
        base.Init();
    }

    public override BaseUI Open()
    {
        // Opening twice without a Close would otherwise leave two tweens driving the same alpha.
        _tween.Kill();
        if (_tapToStartText is not null)
        {
            // A killed fade can stop part-way, say at 0.4, and the next blink would then swing
            // only between 0.4 and 0.1.
            _tapToStartText.SetAlpha(1f);
            _tween = _tapToStartText.Fade(BLINK_ALPHA, BLINK_DURATION).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        }

        return base.Open();
    }

    public override void Close()
    {
        // The blink loops without end, so it has to be stopped here.
        _tween.Kill();
        _tween = Tween.None;
        base.Close();
    }

    public void OnPointerDown(PointerEventData eventData) => Close();

    /// <summary>Wires the overlay; called once by its builder.</summary>
    internal void Wire(Text tapToStartText) => _tapToStartText = tapToStartText;
}
