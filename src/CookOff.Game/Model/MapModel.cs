using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Player;
using CookOff.Game.View;

namespace CookOff.Game.Model;

/// <summary>
/// The level being played: its set (the map view with both tables), its parameters, the rounds started so far and
/// who won each of them.
/// </summary>
public class MapModel : ModelWithView<MapView>
{
    protected LevelParams? _currentLevelParams;
    protected PlayerModel? _player;
    protected OpponentModel? _opponent;

    // Winner of each round in order; emptied when a level is set up.
    protected List<UnitType> _winners = new();

    // Rounds started so far in this level.
    protected int _stepIndex;

    protected ProductModel? _currentProduct;

    public LevelParams? CurrentLevelParams => _currentLevelParams;

    public IReadOnlyList<UnitType> Winners => _winners;

    public int StepIndex => _stepIndex;

    public ProductModel? CurrentProduct => _currentProduct;

    /// <summary>The cook with more rounds won; a tie, a level without a recorded round included, goes to the opponent.</summary>
    public UnitType Winner
    {
        get
        {
            var player = 0;
            var opponent = 0;
            for (var i = 0; i < _winners.Count; i++)
            {
                if (_winners[i] == UnitType.Player)
                {
                    player++;
                }
                else
                {
                    opponent++;
                }
            }

            return opponent >= player ? UnitType.Opponent : UnitType.Player;
        }
    }

    /// <summary>Nothing to set up when registered (not even the base).</summary>
    public override BaseModel Init() => this;
}
