using CookOff.Engine.Animation;
using CookOff.Framework.Model;
using CookOff.Game.Balance;

namespace CookOff.Game.Player;

/// <summary>
/// Base of every cook action: a small model bound to its cook's view that sets the tools, plays the cook's
/// animation states by the keys below, runs its own timers and reports its end through <see cref="OnComplete"/>.
/// One object per cook and action, reused from one use to the next (the winner flag included).
/// </summary>
public abstract class BasePlayerAction : ModelWithView<PlayerView>
{
    // Animation states of the cook's controller.
    public static readonly int IdleKey = Animator.StringToHash("idle");
    public static readonly int SliceKey = Animator.StringToHash("slice");
    public static readonly int KnifeKey = Animator.StringToHash("knife");
    public static readonly int SliceCarrotKey = Animator.StringToHash("slice_carrot");
    public static readonly int SliceSphereKey = Animator.StringToHash("slice_sphere");
    public static readonly int SpicesStartKey = Animator.StringToHash("start_spices");
    public static readonly int SpicesEndKey = Animator.StringToHash("end_spices");
    public static readonly int SpicesKey = Animator.StringToHash("spices");
    public static readonly int SpicesKey_2 = Animator.StringToHash("spices_2");
    public static readonly int SpicesKey_3 = Animator.StringToHash("spices_3");
    public static readonly int TakePlateKey = Animator.StringToHash("take");
    public static readonly int UntakePlateKey = Animator.StringToHash("untake");
    public static readonly int MixKey = Animator.StringToHash("mix");
    public static readonly int MixStartKey = Animator.StringToHash("start_mix");
    public static readonly int MixEndKey = Animator.StringToHash("end_mix");
    public static readonly int UpBoardKey = Animator.StringToHash("up_board");
    public static readonly int ReturnBoardKey = Animator.StringToHash("return_board");
    public static readonly int TeaseKey = Animator.StringToHash("tease");
    public static readonly int DanceKey = Animator.StringToHash("dance");
    public static readonly int DefeatedKey = Animator.StringToHash("defeated");
    public static readonly int ScareKey = Animator.StringToHash("scare");
    public static readonly int ThrowKey = Animator.StringToHash("throw");
    public static readonly int VictoryKey = Animator.StringToHash("victory");
    public static readonly int SprinkleKey = Animator.StringToHash("sprinkle");
    public static readonly int SprinkleStartKey = Animator.StringToHash("start_sprinkle");
    public static readonly int FryKey = Animator.StringToHash("fry");
    public static readonly int TugKey = Animator.StringToHash("tug");

    // Float parameters: 1 while the player keeps the rhythm, 0 when it stops, so the looping clip runs or pauses.
    public static readonly int SpicesSpeedParam = Animator.StringToHash("spices_speed");
    public static readonly int MixSpeedParam = Animator.StringToHash("mix_speed");
    public static readonly int ChainsawSpeedParam = Animator.StringToHash("chainsaw_speed");
    public static readonly int SprinkleSpeedParam = Animator.StringToHash("sprinkle_speed");

    /// <summary>Handlers of the current use; invoked once by <see cref="CompleteAction"/>, then dropped.</summary>
    public Action OnComplete;

    protected bool _isPlayer;
    protected bool _isActive;

    // Written by the duel when a round ends; never reset, so it keeps the last result of this object.
    protected bool _isWinner;

    // What OnComplete holds between uses: nothing to call.
    private readonly Action _noHandlers = static () => { };

    protected BasePlayerAction()
    {
        OnComplete = _noHandlers;
        _isPlayer = true;
    }

    /// <summary>
    /// Adds a handler for the current use, as <c>OnComplete +=</c> does; between uses there is nothing to chain it
    /// onto, so it takes the empty handler's place and a use builds no delegate chain.
    /// </summary>
    public void AddCompletionHandler(Action handler) =>
        OnComplete = ReferenceEquals(OnComplete, _noHandlers) ? handler : OnComplete + handler;

    /// <summary>True for the player's cook, false in opponent mode.</summary>
    public bool IsPlayer => _isPlayer;

    public bool IsActive => _isActive;

    public bool IsWinner => _isWinner;

    /// <summary>Binds the cook's view and returns this action, so a cook can build and register it in one go.</summary>
    public new BasePlayerAction SetView(PlayerView? view)
    {
        // Binding would hand the view to this action as its model; the view keeps showing its cook.
        var cook = view?.Model;
        base.SetView(view);
        view?.SetModel(cook);
        return this;
    }

    public BasePlayerAction SetPLayer(bool value)
    {
        _isPlayer = value;
        return this;
    }

    /// <summary>Starts the action; returns it so the cook can keep it as its current action.</summary>
    public abstract BasePlayerAction Execute();

    /// <summary>Turns the round result into the owning cook's victory or defeat.</summary>
    public virtual void CheckWinner()
    {
        View?.Model?.DoAction(_isWinner ? PlayerAction.Victory : PlayerAction.Defeated);
    }

    /// <summary>Ends the use: overrides clean up first and call this last.</summary>
    public virtual void CompleteAction()
    {
        var handler = OnComplete;
        _isActive = false;
        handler();
        // Handlers combined for this use fire once; one added while they ran is dropped with them.
        OnComplete = _noHandlers;
    }
}
