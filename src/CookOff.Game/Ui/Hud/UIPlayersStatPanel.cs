using CookOff.Engine.Tweening;
using CookOff.Framework.Ui;

namespace CookOff.Game.Ui.Hud;

/// <summary>The two cooks' likes at the top of the HUD; it slides down into view when a level starts and up when it ends.</summary>
public class UIPlayersStatPanel : BaseUIBehaviour
{
    private const float SLIDE_DURATION = 0.2f;

    private UIPlayerStat? _playerStat;
    private UIPlayerStat? _opponentStat;
    private float _startY;
    private float _endY;

    [NonSerialized]
    private Tween _slide;

    public UIPlayerStat? PlayerStat => _playerStat;

    public UIPlayerStat? OpponentStat => _opponentStat;

    public float StartY => _startY;

    public float EndY => _endY;

    public void Init()
    {
        _playerStat?.Init();
        _opponentStat?.Init();
    }

    public void Show()
    {
        var rect = RectTransform;
        if (rect is null)
        {
            return;
        }

        _slide.Kill();
        rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, _startY);
        _slide = rect.TweenAnchoredPositionY(_endY, SLIDE_DURATION);
    }

    public void Hide()
    {
        _slide.Kill();
        _slide = RectTransform.TweenAnchoredPositionY(_startY, SLIDE_DURATION);
    }

    public void AddPlayerLikes(int amount) => _playerStat?.AddLikes(amount);

    public void AddOpponentLikes(int amount) => _opponentStat?.AddLikes(amount);

    /// <summary>Wires the panel; called once by its builder.</summary>
    internal void Wire(UIPlayerStat playerStat, UIPlayerStat opponentStat, float startY, float endY)
    {
        _playerStat = playerStat;
        _opponentStat = opponentStat;
        _startY = startY;
        _endY = endY;
    }
}
