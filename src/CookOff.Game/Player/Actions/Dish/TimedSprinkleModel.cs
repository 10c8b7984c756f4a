/*
 * Drops pieces onto the plate on timers alone. Execute puts the tools away, starts the animation
 * and queues two one-shot timers: the first calls SpawnPieces, which fixes the drop point and
 * starts the repeating SpawnTick; the second calls CompleteAction, which stops the repetition.
 * Subclasses give only the product and its scale.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Model;

namespace CookOff.Game.Player.Actions.Dish;

/// <summary>
/// A sprinkle without a mini-game: from 0.8 s in, one or two pieces every 0.15 s, and the cook is back at rest
/// after 2 s. It decides no round.
/// </summary>
public abstract class TimedSprinkleModel : BasePlayerAction
{
    private static readonly Vector3 _dropOffset = new(0f, 0.2f, 0f);
    private readonly Action _startSpawning;
    private readonly Action _spawnTick;
    private readonly Action _complete;
    private TimerComponent? _timerComponent;
    /// <summary>
    /// Worked out once when spawning starts and reused by each tick, so a later move of the spawn
    /// point is not followed.
    /// </summary>
    private Vector3 _basePoint;

    protected TimedSprinkleModel()
    {
        _startSpawning = SpawnPieces;
        _spawnTick = SpawnTick;
        _complete = CompleteAction;
    }

    protected abstract ProductType Product { get; }

    public override BasePlayerAction Execute()
    {
        var view = View;
        if (view is not null)
        {
            view.ShowChainsaw(false);
            view.ShowKnife(false);
            view.ShowSharpener(false);
            view.ShowSpoon(false);
            view.ShowJar(false);
            view.ShowFire(false);
            view.Animator?.CrossFade(SprinkleKey, 0.5f);
        }

        AddMultiComponent(new TimerComponent(this, 0.8f, _startSpawning, true));
        // Both timers count from Execute, which leaves about 1.2 s for spawning: roughly eight
        // ticks of 0.15 s.
        AddMultiComponent(new TimerComponent(this, 2f, _complete, true));
        return this;
    }

    public override void CompleteAction()
    {
        // The spawn timer repeats with no end of its own, so it has to be stopped here.
        _timerComponent?.Stop();
        _timerComponent = null;
        View?.Model?.DoAction(PlayerAction.None);
        base.CompleteAction();
    }

    protected abstract float PartScale(GameBalance balance);

    private void SpawnPieces()
    {
        _basePoint = (View?.Model?.Table?.ProductSpawnPoint ?? Vector3.Zero) + _dropOffset;
        // A repetition still held from an earlier run is stopped first, or two would spawn at
        // once.
        _timerComponent?.Stop();
        _timerComponent = AddMultiComponent(new TimerComponent(this, 0.15f, _spawnTick));
    }

    private void SpawnTick()
    {
        var plate = View?.Model?.Table?.PlateObject;
        var pieces = Models.Get<MapModel>()?.Pieces;
        var balance = GameBalance.Instance;
        if (plate is null || pieces is null || balance is null)
        {
            return;
        }

        // The upper bound is exclusive: Range(1, 3) gives 1 or 2.
        pieces.SpawnParts(Product, EngineRandom.Range(1, 3), plate, PartScale(balance), _basePoint, 0.1f);
    }
}
