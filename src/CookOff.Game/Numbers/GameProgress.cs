/*
 * Adds a saved kind to the counting done by the base class, so a list of progresses can be
 * searched by it; copying a loaded progress leaves the kind unchanged.
 */
using CookOff.Engine.Serialization;

namespace CookOff.Game.Numbers;

/// <summary>A progress tagged with the kind of parameter it counts.</summary>
public class GameProgress : Progress
{
    [SavedField]
    private GameParamType _type;

    public GameProgress()
    {
    }

    public GameProgress(GameParamType type, BigNumber target, bool looped)
        : base(target, looped)
    {
        _type = type;
    }

    public GameProgress(GameParamType type, BigNumber current, BigNumber target, bool looped)
        : base(current, target, looped)
    {
        _type = type;
    }

    /// <summary>
    /// Leaves the kind at None, so a lookup by another kind passes over it.
    /// </summary>
    public GameProgress(BigNumber current, BigNumber target)
        : base(current, target)
    {
    }

    public GameParamType Type => _type;
}
