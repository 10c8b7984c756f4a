/*
 * Runs one cook's half of the tug duel; _isPlayer decides which half. Execute opens the duel and
 * schedules the sausage for the player or a delayed grip for the opponent. During the round,
 * counted taps and opponent ticks both end in ActivateAction, while a tween slides the sausage and
 * a timer shakes it. OnRoundEnding must stop that motion before CompleteAction gives the sausage
 * back. CompleteAction then passes on the result, and a winner's pieces land 0.3 s later.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tweening;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.View;

namespace CookOff.Game.Player.Actions.Tug;

/// <summary>
/// The sausage tug: one sausage between the tables slides to and fro and shakes while both cooks pull; the
/// player taps, the opponent pulls on its tick, and the winner's plate gets the pieces. The player's side owns
/// the shared sausage.
/// </summary>
public sealed class PlayerTugSausageModel : DuelActionModel
{
    private static readonly Vector3 _plateOffset = new(0f, 0.5f, 0f);
    private readonly Action _spawnSausage;
    private readonly Action _startTug;
    private readonly Action _shake;
    private readonly Action _afterCompletion;
    private readonly Vector3[] _path = new Vector3[2];
    /// <summary>
    /// Set only by the player's instance once the sausage has spawned; while it is null, Shake does
    /// nothing and CompleteAction has no sausage to give back.
    /// </summary>
    private ProductModel? _productModel;
    private Tween _sausageTween;
    private TimerComponent? _shakeTimer;
    private TimerComponent? _spawnTimer;
    private TimerComponent? _tugTimer;

    public PlayerTugSausageModel()
    {
        _spawnSausage = SpawnSausage;
        _startTug = StartTug;
        _shake = Shake;
        _afterCompletion = AfterCompletion;
    }

    public override DuelKind Kind => DuelKind.Tug;

    public override BasePlayerAction Execute()
    {
        EnableAnimation();
        if (_isPlayer)
        {
            _spawnTimer = AddMultiComponent(new TimerComponent(this, 0.1f, _spawnSausage, true));
        }

        return this;
    }

    public override void CompleteAction()
    {
        StopOpponentTimer();
        // A round decided before the sausage came (or before the opponent took hold) leaves nothing behind.
        StopTimer(ref _spawnTimer);
        StopTimer(ref _tugTimer);
        if (_isPlayer && _productModel is not null)
        {
            // Where the sausage was, read before its view goes back to the pool.
            var position = _productModel.Position;
            _productModel.DestroyView();
            Models.Get<ProductContainer>()?.Release(_productModel);
            PlayPoof(position);
            _productModel = null;
        }

        if (_isWinner)
        {
            // PlayerModel.Update keeps updating every registered action, current or not, so this
            // timer still fires after the action has completed.
            AddMultiComponent(new TimerComponent(this, 0.3f, _afterCompletion, true));
        }

        CheckWinner();
        base.CompleteAction();
    }

    /// <summary>Ten to fourteen sausage pieces onto the cook's own plate.</summary>
    public void SpawnParts()
    {
        // The plate comes from this action's own cook, so an opponent's win fills the opponent's
        // plate; without a plate or a map no pieces appear.
        var plate = Cook?.Table?.PlateObject;
        var pieces = Models.Get<MapModel>()?.Pieces;
        if (plate is null || pieces is null)
        {
            return;
        }

        var scale = GameBalance.Instance?.SausagePartScale ?? 1f;
        pieces.SpawnParts(ProductType.Sausage, EngineRandom.Range(10, 15), plate, scale, plate.Position + _plateOffset, 0.2f);
    }

    protected override void OnCountedPlayerInput() => ActivateAction();

    protected override void OnOpponentTick()
    {
        CountCounted();
        _games?.ChangeProgress2(1);
        ActivateAction();
    }

    /// <summary>
    /// Ends the slide and the shaking while the sausage still has its view; left running, they
    /// would go on acting on a view already back in the pool.
    /// </summary>
    protected override void OnRoundEnding()
    {
        _sausageTween.Kill(false);
        _sausageTween = default;
        StopTimer(ref _shakeTimer);
    }

    /// <summary>
    /// The player's cook grips at once, the opponent's after TestValue12 divided by OpponentPace:
    /// 1.2 at pace 2 waits 0.6 s.
    /// </summary>
    private void EnableAnimation()
    {
        View?.HideAll();
        if (_isPlayer)
        {
            View?.Animator?.CrossFade(TugKey, 0.1f);
        }
        else
        {
            // A faster opponent also takes hold sooner.
            _tugTimer = AddMultiComponent(new TimerComponent(this, (GameBalance.Instance?.TestValue12 ?? 0f) / OpponentPace, _startTug, true));
        }

        var balance = GameBalance.Instance;
        OpenDuel(MiniGameType.Tap, balance?.TapGameActionsCount ?? 0, balance?.TapGameMinInterval ?? 0f, balance?.TapGameMaxInterval ?? 0f);
    }

    private void StartTug()
    {
        _tugTimer = null;
        View?.Animator?.CrossFade(TugKey, 0.1f);
    }

    private void ActivateAction()
    {
        _timerLeft = 0f;
        // Counted from the latest pull: at Now 10 with a minimum interval of 0.2 it becomes 10.2.
        _interval1 = Now + (GameBalance.Instance?.TapGameMinInterval ?? 0f);
    }

    private void SpawnSausage()
    {
        // This timer has fired, so CompleteAction must find nothing left to stop.
        _spawnTimer = null;
        var spawnPoint = Models.Get<MapModel>()?.View?.SausageSpawnPoint;
        var container = Models.Get<ProductContainer>();
        if (spawnPoint is null || container is null)
        {
            Engine.Logging.Log.Error("PlayerTugSausageModel: the map has no sausage spawn point; the tug goes on without a sausage");
            return;
        }

        var sausage = container.Spawn(ProductType.Sausage);
        if (sausage?.View is null)
        {
            // The duel was opened in Execute and does not depend on the sausage, so the round
            // carries on without one.
            return;
        }

        _productModel = sausage;
        var p = spawnPoint.Position;
        var right = spawnPoint.Right;
        var d = GameBalance.Instance?.TestValue10 ?? 0f;
        sausage.SetPosition(p);
        sausage.SetRotation(spawnPoint.Rotation);
        Models.Get<GameEffectModel>()?.Play(GameEffectType.Poof, p);
        // Starts at one end of the slide, after the poof at its centre. With p at x = 0, right
        // along x and d = 0.5, it starts at -0.5, and the path runs to 0.5 and back to -0.5.
        sausage.SetPosition(p - (right * d));
        _path[0] = p + (right * d);
        _path[1] = p - (right * d);
        _sausageTween = sausage.View.Transform
            .TweenPath(_path, GameBalance.Instance?.TestValue11 ?? 0f, PathType.Linear, PathMode.Full3D, 10)
            .SetLoops(-1, LoopType.Yoyo);
        // Repeats every 0.3 s, unlike the one-shot timers, so its reference is kept for
        // OnRoundEnding to stop it.
        _shakeTimer = AddMultiComponent(new TimerComponent(this, 0.3f, _shake));
    }

    private void Shake() => _productModel?.View?.Transform.ShakeScale(0.2f, 0.1f, 10, 90f, true);

    private void AfterCompletion()
    {
        if (Cook?.Table?.PlateObject is { } plate)
        {
            PlayPoof(plate.Position + _plateOffset);
        }

        SpawnParts();
    }

    private static void StopTimer(ref TimerComponent? timer)
    {
        timer?.Stop();
        timer = null;
    }
}
