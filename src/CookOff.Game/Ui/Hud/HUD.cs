using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Choice;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Ui.Hud;

/// <summary>
/// The in-game display that stays on screen during a level: both cooks' likes, the product cards, the chat, the
/// emoji reactions and the subscriber and like counters. It stays out of the window stack, below every other
/// window, and is updated every frame because its update drives the chat's timers.
/// </summary>
public class HUD : BaseWindow
{
    private const float BADGE_FADE = 0.2f;

    private UIPlayersStatPanel? _playersStatPanel;
    private UIProductPanel? _productPanel;
    private CommentsPanel? _commentsPanel;
    private EmojiPanel? _emojiPanel;
    private TextParamUI? _subscribes;
    private TextParamUI? _likes;
    private List<SceneObject> _gameInfo = new();

    [NonSerialized]
    private GameModel? _gameModel;

    [NonSerialized]
    private GroupFade? _badges;

    [NonSerialized]
    private GroupFade? _gear;

    [NonSerialized]
    private StartWindow? _startWindow;

    [NonSerialized]
    private MiniGameOverlay? _overlay;

    [NonSerialized]
    private RoundScore? _roundScore;

    [NonSerialized]
    private MapModel? _map;

    [NonSerialized]
    private RoundBanner? _roundBanner;

    public CommentsPanel? CommentsPanel => _commentsPanel;

    public UIProductPanel? ProductPanel => _productPanel;

    public UIPlayersStatPanel? PlayersStatPanel => _playersStatPanel;

    public EmojiPanel? EmojiPanel => _emojiPanel;

    public TextParamUI? Subscribers => _subscribes;

    public TextParamUI? Likes => _likes;

    /// <summary>The banner that pops up with each round's winner.</summary>
    public RoundBanner? RoundBanner => _roundBanner ??= SceneObject.GetComponentInChildren<RoundBanner>(includeInactive: true);

    /// <summary>The round now and each cook's rounds won, in the stats panel.</summary>
    public RoundScore? RoundScore => _roundScore ??= _playersStatPanel?.SceneObject.GetComponent<RoundScore>();

    public IReadOnlyList<SceneObject> GameInfo => _gameInfo;

    public override void Init()
    {
        _gameModel = Models.Get<GameModel>();
        var data = _gameModel?.CurrentData;
        if (data is null)
        {
            Log.Warning("HUD: no current game data; the subscriber and like counters stay unbound");
        }
        else
        {
            _subscribes?.SetParam(data.GetParam(GameParamType.Subscribers, true));
            _likes?.SetParam(data.GetParam(GameParamType.Likes, true));
        }

        if (_emojiPanel is not null)
        {
            _commentsPanel?.SetReactions(_emojiPanel.PlayGoodReaction, _emojiPanel.PlayBadReaction);
        }

        base.Init();
    }

    /// <summary>False while the start window covers the HUD: it shows its own LIVE badge and gear.</summary>
    public bool BadgesShown => _badges?.Shown ?? true;

    /// <summary>False while the start window or a duel's overlay is open: the overlay's tap area lies over it.</summary>
    public bool GearShown => _gear?.Shown ?? true;

    public override void UpdateMe(float deltaTime)
    {
        _commentsPanel?.UpdateMe(deltaTime);
        UpdateBadges();
        _map ??= Models.Get<MapModel>();
        RoundScore?.Refresh(_map);
        _roundBanner ??= SceneObject.GetComponentInChildren<RoundBanner>(includeInactive: true);
        _roundBanner?.Bind(_map);
        base.UpdateMe(deltaTime);
    }

    public void PlayerStatsInit() => _playersStatPanel?.Init();

    public void PlayerStatsShow() => _playersStatPanel?.Show();

    public void PlayerStatsHide() => _playersStatPanel?.Hide();

    public void UpdateProductSequence(List<Product> products, Action<Product> onProductChangeAction) =>
        _productPanel?.UpdateProductSequence(products, onProductChangeAction);

    public void HideProducts(bool instantly) => _productPanel?.Hide(instantly);

    public void ShowComments() => _commentsPanel?.StartComments();

    /// <summary>False hides the chat; true changes nothing.</summary>
    public void SetGameInfo(bool value)
    {
        if (!value)
        {
            _commentsPanel?.Hide();
        }
    }

    /// <summary>Changes nothing: the chat plays the reactions as their comments show.</summary>
    public void ShowEmoji(EmojiType emojiType)
    {
    }

    /// <summary>Wires the stream badges' group and the gear's; called once by its builder.</summary>
    internal void WireBadges(CanvasGroup badges, CanvasGroup gear)
    {
        _badges = new GroupFade(badges);
        _gear = new GroupFade(gear);
    }

    private void UpdateBadges()
    {
        _startWindow ??= GameUI.Get<StartWindow>();
        _overlay ??= GameUI.Get<MiniGameOverlay>();
        var covered = _startWindow is { IsOpened: true };
        _badges?.Set(!covered, BADGE_FADE);
        _gear?.Set(!covered && _overlay is not { IsOpened: true }, BADGE_FADE);
    }

    /// <summary>Wires the HUD's panels; called once by its builder.</summary>
    internal void Wire(
        UIPlayersStatPanel playersStatPanel,
        UIProductPanel productPanel,
        CommentsPanel commentsPanel,
        EmojiPanel emojiPanel,
        TextParamUI subscribes,
        TextParamUI likes)
    {
        _playersStatPanel = playersStatPanel;
        _productPanel = productPanel;
        _commentsPanel = commentsPanel;
        _emojiPanel = emojiPanel;
        _subscribes = subscribes;
        _likes = likes;
    }
}
