using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tweening;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.View;

namespace CookOff.Game.Player.Actions.Duels;

/// <summary>
/// The corn duel: the cob turns on the table while the cook aims the flamethrower by dragging; every moment the
/// flame reaches the cob (at most once per minimum interval) counts. The opponent wavers by a few degrees each
/// tick and counts whenever its flame is on target.
/// </summary>
public sealed class PlayerFryCornModel : DuelActionModel
{
    private static readonly Vector3 _cornSpin = new(0f, 0f, 180f);
    private static readonly Vector3 _dropOffset = new(0f, 0.5f, 0f);
    private static readonly Quaternion _playerRest = Euler.ToQuaternion(0f, -90f, 0f);
    private static readonly Quaternion _opponentRest = Euler.ToQuaternion(0f, 90f, 0f);
    private readonly Action _afterCompletion;
    private Flamethrower? _flamethrower;
    private Tween _cornTween;

    public PlayerFryCornModel()
    {
        _afterCompletion = AfterCompletion;
    }

    public override DuelKind Kind => DuelKind.Fry;

    public override BasePlayerAction Execute()
    {
        _isActive = true;
        _flamethrower = View?.FlamethrowerView;
        EnableAnimation();
        return this;
    }

    public override void Update(float deltaTime)
    {
        // The timers run after the round too: the last poof and corn piece come 0.3 s after it, not a round later.
        base.Update(deltaTime);
        if (!_isActive || !_isPlayer)
        {
            return;
        }

        if (Now - _interval1 >= 0f && _flamethrower is not null && _flamethrower.Raycast())
        {
            CountCounted();
            _games?.ChangeProgress(1);
            ActivateAction();
            SpawnParts();
        }
    }

    public override void CompleteAction()
    {
        StopOpponentTimer();
        _sliceEffect?.Stop();
        var product = Cook?.CurrentProduct;
        if (product is not null)
        {
            PlayPoof(product.Position);
            product.DestroyView();
        }

        AddMultiComponent(new TimerComponent(this, 0.3f, _afterCompletion, true));
        if (View is { } view)
        {
            view.Transform.Rotation = _isPlayer ? _playerRest : _opponentRest;
        }

        CheckWinner();
        base.CompleteAction();
    }

    /// <summary>None or one corn piece onto the cook's own plate.</summary>
    public void SpawnParts()
    {
        var table = Cook?.Table;
        var pieces = Models.Get<MapModel>()?.Pieces;
        var balance = GameBalance.Instance;
        if (table?.PlateObject is not { } plate || pieces is null || balance is null)
        {
            return;
        }

        pieces.SpawnParts(ProductType.Corn, EngineRandom.Range(0, 2), plate, balance.CornPartScale, table.ProductSpawnPoint + _dropOffset, 0.15f);
    }

    // Frying counts from the flame on the cob, in Update; the drag only turns the cook.
    protected override void OnInput(MiniGameEventData? data)
    {
        if (data is not null)
        {
            Cook?.SetFryRotation(data.Value3);
        }
    }

    protected override void OnCountedPlayerInput()
    {
    }

    protected override void OnOpponentTick()
    {
        if (View is not { } view)
        {
            return;
        }

        var yaw = EngineRandom.Range(-3f, 3f);
        view.Transform.TweenRotation(view.Transform.EulerAngles + new Vector3(0f, yaw, 0f), OpponentTick);
        if (_flamethrower is not null && _flamethrower.Raycast())
        {
            CountCounted();
            _games?.ChangeProgress2(1);
            ActivateAction();
            SpawnParts();
        }
    }

    protected override void OnRoundEnding()
    {
        _cornTween.Kill(false);
        _cornTween = default;
    }

    private void EnableAnimation()
    {
        var view = View;
        view?.HideAll();
        view?.ShowFlamethrower(true);
        view?.Animator?.CrossFade(FryKey, 0.5f);
        var balance = GameBalance.Instance;
        OpenDuel(MiniGameType.Fry, balance?.FryGameActionsCount ?? 0, balance?.FryGameMinInterval ?? 0f, balance?.FryGameMaxInterval ?? 0f);
        if (Cook?.CurrentProduct?.View is { } corn)
        {
            _flamethrower?.SetAvailableTarget(corn.SceneObject.Name);
            _cornTween = corn.ModelTransform.TweenRotation(_cornSpin, 3f, RotationMode.Fast).SetLoops(-1, LoopType.Incremental);
        }
    }

    private void ActivateAction()
    {
        _timerLeft = 0f;
        _interval1 = Now + (GameBalance.Instance?.FryGameMinInterval ?? 0f);
        if (Cook?.CurrentProduct?.View is { } productView)
        {
            productView.Transform.ShakeScale(0.1f, 0.1f, 10, 90f, true);
        }
    }

    private void AfterCompletion()
    {
        _sliceEffect?.Stop();
        if (Cook?.Table?.PlateObject is { } plate)
        {
            PlayPoof(plate.Position + _dropOffset);
        }

        SpawnParts();
    }
}
