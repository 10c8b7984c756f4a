using CookOff.Game.Balance;

namespace CookOff.Game.Player;

/// <summary>
/// Stands between the player's card press and the start of both cooks' actions: the first-steps hints set one on the
/// player's cook to show a card and a countdown first. Without one, or when it does not hold, the actions start at once.
/// </summary>
public interface IDuelStartGate
{
    /// <summary>The player's cook has just offered the step's two cards.</summary>
    void CardsOffered();

    /// <summary>
    /// The player chose <paramref name="product"/>, which starts a duel of <paramref name="kind"/> (or none). True when
    /// the gate holds the start: it then calls <paramref name="start"/> exactly once, later; false to start at once.
    /// </summary>
    bool Hold(DuelKind kind, ProductType product, Action start);
}
