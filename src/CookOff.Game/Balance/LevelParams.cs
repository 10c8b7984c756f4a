using CookOff.Engine.Serialization;
using ProductPair = CookOff.Framework.Tools.KeyValuePair<CookOff.Game.Balance.ProductType, CookOff.Game.Balance.ProductType>;

namespace CookOff.Game.Balance;

/// <summary>
/// One level: its number, rounds, the likes it asks for, per round the product on offer (key) with the
/// alternative beside it (value), and the opponent's pace.
/// </summary>
public class LevelParams
{
    /// <summary>The opponent's pace of the first levels: its duel ticks every 0.2 s.</summary>
    public const float DEFAULT_PACE = 1f;

    /// <summary>The fastest pace a level may ask for: a quick player still fills a tap duel first.</summary>
    public const float MAX_PACE = 1.2f;

    [SavedField]
    private int _levelIndex;

    [SavedField]
    private int _roundsAmount;

    [SavedField]
    private int _needLikesAmount;

    [SavedField]
    private List<ProductPair> _products = [];

    // Read by name from the sheet's header, so it comes after the older columns.
    [SavedField]
    private float _pace = DEFAULT_PACE;

    public LevelParams()
    {
    }

    public LevelParams(int levelIndex, int roundsAmount, int needLikesAmount, List<ProductPair> products)
    {
        _levelIndex = levelIndex;
        _roundsAmount = roundsAmount;
        _needLikesAmount = needLikesAmount;
        _products = products;
    }

    public LevelParams(int levelIndex, int roundsAmount, int needLikesAmount, List<ProductPair> products, float pace)
        : this(levelIndex, roundsAmount, needLikesAmount, products)
    {
        _pace = pace;
    }

    public int LevelIndex => _levelIndex;

    public int RoundsAmount => _roundsAmount;

    public int NeedLikesAmount => _needLikesAmount;

    public List<ProductPair> Products => _products;

    /// <summary>How much faster than at the start the opponent plays: its duel tick and its tug delay are divided by it.</summary>
    public float Pace => _pace;
}
