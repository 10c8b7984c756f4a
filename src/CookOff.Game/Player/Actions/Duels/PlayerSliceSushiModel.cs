using System.Numerics;
using CookOff.Engine.Tweening;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.Core;
using CookOff.Game.Model;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.View;

namespace CookOff.Game.Player.Actions.Duels;

/// <summary>
/// The sushi duel: the chainsaw runs while the cook keeps tapping, each counted tap sprays rice; when the round
/// is decided the roll vanishes in a poof and 0.3 s later its slices land on the cook's plate.
/// </summary>
public sealed class PlayerSliceSushiModel : DuelActionModel
{
    private static readonly Vector3 _sprayOffset = new(0f, 0.4f, 0f);
    private static readonly Vector3 _plateOffset = new(0f, 0.5f, 0f);
    private static readonly Predicate<BaseGameEffect> _isSpray = static e => e.Type == GameEffectType.SushiSlice;
    private readonly Action _afterCompletion;

    public PlayerSliceSushiModel()
    {
        _afterCompletion = AfterCompletion;
    }

    public override BasePlayerAction Execute()
    {
        _isActive = true;
        EnableAnimation();
        return this;
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        _timerLeft += deltaTime;
        if (_timerLeft > _interval2)
        {
            View?.Animator?.SetFloat(ChainsawSpeedParam, 0f);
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
        CheckWinner();
        base.CompleteAction();
    }

    /// <summary>Seven to twelve slices onto the cook's own plate.</summary>
    public void SpawnSushiParts()
    {
        var plate = Cook?.Table?.PlateObject;
        var pieces = Models.Get<MapModel>()?.Pieces;
        if (plate is null || pieces is null)
        {
            return;
        }

        var count = Engine.Mathematics.EngineRandom.Range(7, 13);
        pieces.SpawnSushi(count, plate, GameBalance.Instance?.SushiPartScale ?? 1f, plate.Position + _plateOffset, 0.05f);
    }

    protected override void OnCountedPlayerInput() => ActivateAction();

    protected override void OnOpponentTick()
    {
        CountCounted();
        _games?.ChangeProgress2(1);
        ActivateAction();
    }

    private void EnableAnimation()
    {
        var view = View;
        view?.HideAll();
        view?.ShowChainsaw(true);
        view?.Animator?.CrossFade(SliceKey, 0.5f);
        _sliceEffect = Pool.Pop(MainGame.EffectContainer, true, _isSpray);
        var balance = GameBalance.Instance;
        OpenDuel(MiniGameType.Tap, balance?.TapGameActionsCount ?? 0, balance?.TapGameMinInterval ?? 0f, balance?.TapGameMaxInterval ?? 0f);
    }

    private void ActivateAction()
    {
        _timerLeft = 0f;
        _interval1 = Now + (GameBalance.Instance?.TapGameMinInterval ?? 0f);
        View?.Animator?.SetFloat(ChainsawSpeedParam, 1f);
        // Once the roll is gone (a tick that came with the round's end) there is nothing left to spray.
        if (Cook?.CurrentProduct is { View: { } productView } product)
        {
            _sliceEffect?.Play(product.Position + _sprayOffset);
            productView.Transform.ShakeScale(0.1f, 0.1f, 10, 90f, true);
        }
    }

    private void AfterCompletion()
    {
        _sliceEffect?.Stop();
        // Its last spray is over: the effect goes back to the pool once it has finished showing.
        Models.Get<GameEffectModel>()?.ReturnWhenDone(_sliceEffect);
        _sliceEffect = null;
        if (Cook?.Table?.PlateObject is { } plate)
        {
            PlayPoof(plate.Position + _plateOffset);
        }

        SpawnSushiParts();
    }
}
