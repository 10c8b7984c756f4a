using System.Text.Json.Serialization;

namespace CookOff.Game.Balance;

/// <summary>
/// One level: its number, rounds, the likes it asks for, and per round the product on offer (key) with the
/// alternative beside it (value).
/// </summary>
public class LevelParams
{
    [JsonInclude]
    private int _levelIndex;

    [JsonInclude]
    private int _roundsAmount;

    [JsonInclude]
    private int _needLikesAmount;

    [JsonInclude]
    private List<KeyValuePair<ProductType, ProductType>> _products = [];

    public LevelParams()
    {
    }

    public LevelParams(int levelIndex, int roundsAmount, int needLikesAmount, List<KeyValuePair<ProductType, ProductType>> products)
    {
        _levelIndex = levelIndex;
        _roundsAmount = roundsAmount;
        _needLikesAmount = needLikesAmount;
        _products = products;
    }

    public int LevelIndex => _levelIndex;

    public int RoundsAmount => _roundsAmount;

    public int NeedLikesAmount => _needLikesAmount;

    public List<KeyValuePair<ProductType, ProductType>> Products => _products;
}
