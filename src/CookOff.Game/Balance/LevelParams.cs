using CookOff.Engine.Serialization;
using ProductPair = CookOff.Framework.Tools.KeyValuePair<CookOff.Game.Balance.ProductType, CookOff.Game.Balance.ProductType>;

namespace CookOff.Game.Balance;

/// <summary>
/// One level: its number, rounds, the likes it asks for, and per round the product on offer (key) with the
/// alternative beside it (value).
/// </summary>
public class LevelParams
{
    [SavedField]
    private int _levelIndex;

    [SavedField]
    private int _roundsAmount;

    [SavedField]
    private int _needLikesAmount;

    [SavedField]
    private List<ProductPair> _products = [];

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

    public int LevelIndex => _levelIndex;

    public int RoundsAmount => _roundsAmount;

    public int NeedLikesAmount => _needLikesAmount;

    public List<ProductPair> Products => _products;
}
