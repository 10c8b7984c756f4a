using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Benchmarks.Game.Screens;

/// <summary>
/// The HUD during a duel in the loaded game: the overlay open with both sliders tweening from steady taps, the chat
/// keeping about ten comments rising (neutral ones and bursts of reactions), both like counters counting and the
/// subscriber and like counters counting up to each payout.
/// </summary>
public sealed class HudDuelScenario : IFrameScenario
{
    private const int TAP_EVERY = 6;
    private const int PAYOUT_EVERY = 150;
    private const int BURST_EVERY = 200;

    private GameHost? _host;
    private HUD? _hud;
    private MiniGameOverlay? _overlay;
    private GameParam? _subscribers;
    private GameParam? _likes;
    private int _frame;

    public string Name => "screens.hud-duel";

    public void Setup()
    {
        _host = GameHost.Start(new GameHostOptions { CaptureLogs = false, Seed = 5 });
        BaseWindow.CloseAll();
        _hud = GameUI.Get<HUD>()!;
        _hud.Open();
        _hud.PlayerStatsInit();
        _hud.PlayerStatsShow();
        // Comments arrive faster than in play so that about ten rise at once.
        GameBalance.Instance!.CommentSpawnDelay = 0.45f;
        _hud.ShowComments();
        var data = Models.Get<GameModel>()!.CurrentData!;
        _subscribers = data.GetParam(GameParamType.Subscribers, true);
        _likes = data.GetParam(GameParamType.Likes, true);
        _overlay = GameUI.Get<MiniGameOverlay>()!;
        // A duel that never ends: the sliders keep moving without reaching their maximum.
        _overlay.SetProgress(1_000_000);
        _overlay.Open(MiniGameType.Tap);
        // The chat stays on during the measured duel (the overlay hides it only when it closes).
        _hud.ShowComments();
        _host.Step(8);
    }

    public void Frame()
    {
        _frame++;
        if (_frame % TAP_EVERY == 0)
        {
            _overlay!.ChangeProgress(1);
            _overlay.ChangeProgress2(1);
        }

        if (_frame % PAYOUT_EVERY == 0)
        {
            _hud!.PlayersStatPanel!.AddPlayerLikes(499);
            _hud.PlayersStatPanel.AddOpponentLikes(333);
            _subscribers?.SetValue(_subscribers.Value + 57);
            _likes?.SetValue(_likes.Value + 499);
        }

        if (_frame % BURST_EVERY == 0)
        {
            _hud!.CommentsPanel!.AddEmojiComment(_frame % (BURST_EVERY * 2) == 0 ? EmojiType.Good : EmojiType.Bad);
        }

        _host!.Step();
    }

    public void Teardown()
    {
        _host?.Dispose();
        _host = null;
    }
}
