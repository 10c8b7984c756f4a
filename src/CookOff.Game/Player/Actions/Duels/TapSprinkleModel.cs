using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Player.Actions.Duels;

/// <summary>
/// A sprinkle duel: every counted tap (or opponent tick) shakes one or two pieces out of the packet onto the
/// cook's table; the product stays where it is when the round ends.
/// </summary>
public abstract class TapSprinkleModel : DuelActionModel
{
    private static readonly Vector3 _dropOffset = new(0f, 0.2f, 0f);

    protected abstract ProductType Product { get; }

    protected abstract float PartScale(GameBalance balance);

    public override BasePlayerAction Execute()
    {
        _isActive = true;
        var view = View;
        view?.HideAll();
        view?.ShowPacket(true);
        view?.Animator?.CrossFade(SprinkleStartKey, 0.2f);
        var balance = GameBalance.Instance;
        OpenDuel(MiniGameType.Tap, balance?.TapGameActionsCount ?? 0, balance?.TapGameMinInterval ?? 0f, balance?.SprinkleTapGameMaxInterval ?? 0f);
        return this;
    }

    public override void Update(float deltaTime)
    {
        if (!_isActive)
        {
            return;
        }

        base.Update(deltaTime);
        _timerLeft += deltaTime;
        if (_timerLeft > _interval2)
        {
            View?.Animator?.SetFloat(SprinkleSpeedParam, 0f);
        }
    }

    public override void CompleteAction()
    {
        StopOpponentTimer();
        CheckWinner();
        base.CompleteAction();
    }

    /// <summary>One or two pieces around the table's spawn point, onto the cook's own plate.</summary>
    public void SpawnParts()
    {
        var table = Cook?.Table;
        var pieces = Models.Get<MapModel>()?.Pieces;
        var balance = GameBalance.Instance;
        if (table?.PlateObject is not { } plate || pieces is null || balance is null)
        {
            return;
        }

        var count = EngineRandom.Range(1, 3);
        pieces.SpawnParts(Product, count, plate, PartScale(balance), table.ProductSpawnPoint + _dropOffset, 0.25f);
    }

    protected override void OnCountedPlayerInput()
    {
        ActivateAction();
        SpawnParts();
    }

    protected override void OnOpponentTick()
    {
        CountCounted();
        _games?.ChangeProgress2(1);
        ActivateAction();
        SpawnParts();
    }

    private void ActivateAction()
    {
        _timerLeft = 0f;
        _interval1 = Now + (GameBalance.Instance?.TapGameMinInterval ?? 0f);
        View?.Animator?.SetFloat(SprinkleSpeedParam, 1f);
    }
}
