using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Ui.Hud;

/// <summary>
/// A round's result, unmistakable: a banner pops in over the studio the moment a round has its winner ("Round won!"
/// in the player's colour, "Round to the rival" in the opponent's), stays a moment and shrinks away.
/// </summary>
public sealed class RoundBanner : Component
{
    public const string WON_TOKEN = "round_won";
    public const string LOST_TOKEN = "round_lost";
    private const float POP_DURATION = 0.45f;
    private const float HOLD = 1.1f;
    private const float AWAY_DURATION = 0.2f;

    private RectTransform? _banner;
    private Image? _back;
    private LocalizedFormat? _caption;
    private Color _wonColour = Color.White;
    private Color _lostColour = Color.White;

    [NonSerialized]
    private MapModel? _map;

    [NonSerialized]
    private Sequence _show;

    private readonly Action<UnitType> _onRoundWinner;
    private readonly Action _hide;

    public RoundBanner()
    {
        _onRoundWinner = Show;
        _hide = Hide;
    }

    /// <summary>Whether the banner is up (popping in, holding or shrinking away).</summary>
    public bool IsShown => _banner is not null && _banner.SceneObject.ActiveSelf;

    public string Token => _caption?.Token ?? string.Empty;

    public Text? Caption => _caption?.SceneObject.GetComponent<Text>();

    /// <summary>Listens to the level's round results; a later level model replaces an earlier one.</summary>
    public void Bind(MapModel? map)
    {
        if (ReferenceEquals(map, _map))
        {
            return;
        }

        if (_map is not null)
        {
            _map.RoundWinnerEvent -= _onRoundWinner;
        }

        _map = map;
        if (_map is not null)
        {
            _map.RoundWinnerEvent += _onRoundWinner;
        }
    }

    public void Show(UnitType winner)
    {
        if (_banner is null)
        {
            return;
        }

        var won = winner == UnitType.Player;
        _caption?.Show(won ? WON_TOKEN : LOST_TOKEN);
        if (_back is not null)
        {
            _back.Color = won ? _wonColour : _lostColour;
        }

        _show.Kill();
        _banner.Transform.KillTweens();
        _banner.Transform.LocalScale = Vector3.Zero;
        _banner.SceneObject.SetActive(true);
        var show = Tweens.Sequence();
        show.Append(_banner.Transform.TweenScale(Vector3.One, POP_DURATION).SetEase(Ease.OutBack));
        show.AppendInterval(HOLD);
        show.Append(_banner.Transform.TweenScale(Vector3.Zero, AWAY_DURATION).SetEase(Ease.InQuad));
        show.OnComplete(_hide);
        _show = show;
    }

    /// <summary>Wires the banner; called once by the HUD's builder.</summary>
    internal void Wire(RectTransform banner, Image back, LocalizedFormat caption, Color wonColour, Color lostColour)
    {
        _banner = banner;
        _back = back;
        _caption = caption;
        _wonColour = wonColour;
        _lostColour = lostColour;
        banner.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Bind(null);
        base.OnDestroy();
    }

    private void Hide()
    {
        _show = default;
        _banner?.SceneObject.SetActive(false);
    }
}
