using CookOff.Engine.Animation;
using CookOff.Game.Balance;

namespace CookOff.Game.Content.Cooks;

/// <summary>
/// The cooks' state machines: a state for every animation the actions and the result window play,
/// idle first (where a cook starts), and the four speed parameters that run or pause the rhythm loops.
/// </summary>
public static class CookAnimatorBuilder
{
    public const string SPICES_SPEED = "spices_speed";
    public const string MIX_SPEED = "mix_speed";
    public const string CHAINSAW_SPEED = "chainsaw_speed";
    public const string SPRINKLE_SPEED = "sprinkle_speed";

    /// <summary>The player's cook's state machine (the cook on the left).</summary>
    public static AnimatorController Build() => Build(UnitType.Player);

    /// <summary>
    /// The state machine of one cook. Both hold the same states and parameters; the few moves that reach towards the
    /// middle of the set (teasing the other cook, pulling the sausage) turn the way that cook's middle lies.
    /// </summary>
    public static AnimatorController Build(UnitType unit)
    {
        var inward = unit == UnitType.Player ? 1f : -1f;
        var controller = new AnimatorController(unit == UnitType.Player ? "PlayerCook" : "OpponentCook");
        controller.AddParameter(SPICES_SPEED, 1f);
        controller.AddParameter(MIX_SPEED, 1f);
        controller.AddParameter(CHAINSAW_SPEED, 1f);
        controller.AddParameter(SPRINKLE_SPEED, 1f);

        Add(controller, CookWorkClips.Idle());
        Add(controller, CookWorkClips.Slice(), CHAINSAW_SPEED);
        Add(controller, CookWorkClips.Knife());
        Add(controller, CookWorkClips.SliceCarrot());
        Add(controller, CookWorkClips.SliceSphere());
        Add(controller, CookWorkClips.StartSpices(), SPICES_SPEED);
        Add(controller, CookWorkClips.EndSpices());
        Add(controller, CookWorkClips.Spices());
        Add(controller, CookWorkClips.Spices2());
        Add(controller, CookWorkClips.Spices3());
        Add(controller, CookWorkClips.Take());
        Add(controller, CookWorkClips.Untake());
        Add(controller, CookWorkClips.Mix());
        Add(controller, CookWorkClips.StartMix(), MIX_SPEED);
        Add(controller, CookWorkClips.EndMix());
        Add(controller, CookWorkClips.UpBoard());
        Add(controller, CookWorkClips.ReturnBoard());
        Add(controller, CookShowClips.Tease(inward));
        Add(controller, CookShowClips.Dance());
        Add(controller, CookShowClips.Defeated());
        Add(controller, CookShowClips.Scare());
        Add(controller, CookShowClips.Throw());
        Add(controller, CookShowClips.Victory());
        Add(controller, CookWorkClips.Sprinkle());
        Add(controller, CookWorkClips.StartSprinkle(), SPRINKLE_SPEED);
        Add(controller, CookWorkClips.Fry());
        Add(controller, CookWorkClips.Tug(inward));
        Add(controller, CookShowClips.VictoryLoop());
        Add(controller, CookShowClips.DefeatedLoop());
        return controller;
    }

    private static void Add(AnimatorController controller, ClipBuilder clip, string? speedParameter = null) =>
        controller.AddState(clip.Clip.Name, clip.Clip, 1f, speedParameter);
}
