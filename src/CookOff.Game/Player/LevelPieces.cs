using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.View;

namespace CookOff.Game.Player;

/// <summary>
/// Every piece, sushi slice and salt grain thrown onto a plate during the level, taken from the pool and kept
/// here so that loading the next level gives them all back. Dozens land per round; nothing else returns them.
/// </summary>
public sealed class LevelPieces
{
    private readonly List<ProductPart> _parts = new(256);
    private readonly List<SushiPart> _sushi = new(64);
    private readonly List<SaltElement> _salt = new(256);
    private readonly Dictionary<ProductType, Predicate<ProductPart>> _partOfType = new();
    private const int MAX_COUNTED_PER_ROUND = 19;
    private const int MAX_SUSHI_PER_ROUND = 24;

    private readonly Dictionary<ProductType, int> _prepared = new();
    private readonly Dictionary<ProductType, int> _counts = new();
    private int _preparedSushi;

    /// <summary>Pieces on the plates now, of every kind.</summary>
    public int Count => _parts.Count + _sushi.Count + _salt.Count;

    public int ProductPartCount => _parts.Count;

    public int SushiPartCount => _sushi.Count;

    public int SaltCount => _salt.Count;

    /// <summary>
    /// Throws <paramref name="count"/> pieces of <paramref name="type"/> under <paramref name="parent"/>, each at
    /// <paramref name="scale"/> and somewhere within <paramref name="radius"/> of <paramref name="basePoint"/>.
    /// </summary>
    public void SpawnParts(ProductType type, int count, Transform parent, float scale, Vector3 basePoint, float radius)
    {
        var predicate = PartOf(type);
        for (var i = 0; i < count; i++)
        {
            var part = Pool.Pop(parent, true, predicate);
            if (part is null)
            {
                return;
            }

            Place(part.Transform, scale, basePoint, radius);
            _parts.Add(part);
        }
    }

    public void SpawnSushi(int count, Transform parent, float scale, Vector3 basePoint, float radius)
    {
        for (var i = 0; i < count; i++)
        {
            var part = Pool.Pop<SushiPart>(parent, true, null);
            if (part is null)
            {
                return;
            }

            Place(part.Transform, scale, basePoint, radius);
            _sushi.Add(part);
        }
    }

    public void SpawnSalt(int count, Transform parent, float scale, Vector3 basePoint, float radius)
    {
        for (var i = 0; i < count; i++)
        {
            var grain = Pool.Pop<SaltElement>(parent, true, null);
            if (grain is null)
            {
                return;
            }

            Place(grain.Transform, scale, basePoint, radius);
            _salt.Add(grain);
        }
    }

    /// <summary>
    /// Fills the pools ahead with as many pieces as <paramref name="level"/> can throw at most (every round that
    /// offers a product, at the most its duel can throw on both plates), so a round never makes new ones: once every
    /// level has been loaded, the pools hold the most any level needs and stay that size.
    /// </summary>
    public void Prepare(LevelParams? level)
    {
        if (level is null)
        {
            return;
        }

        _counts.Clear();
        var sushi = 0;
        for (var i = 0; i < level.Products.Count && i < level.RoundsAmount; i++)
        {
            var pair = level.Products[i];
            Add(pair.Key);
            if (pair.Value != pair.Key)
            {
                Add(pair.Value);
            }

            if (pair.Key == ProductType.Sushi || pair.Value == ProductType.Sushi)
            {
                sushi += MAX_SUSHI_PER_ROUND;
            }
        }

        foreach (var (type, count) in _counts)
        {
            var made = _prepared.GetValueOrDefault(type);
            if (count > made)
            {
                Pool.Spawn(count - made, PartOf(type));
                _prepared[type] = count;
            }
        }

        if (sushi > _preparedSushi)
        {
            Pool.Spawn<SushiPart>(sushi - _preparedSushi, null);
            _preparedSushi = sushi;
        }
    }

    /// <summary>Gives every piece back to its pool; pieces destroyed with their plate meanwhile are only forgotten.</summary>
    public void ReturnAll()
    {
        ReturnLive(_parts);
        ReturnLive(_sushi);
        ReturnLive(_salt);
    }

    private static void Place(Transform transform, float scale, Vector3 basePoint, float radius)
    {
        transform.LocalScale = new Vector3(scale);
        transform.Position = basePoint + (EngineRandom.InsideUnitSphere() * radius);
    }

    private static void ReturnLive<T>(List<T> items)
        where T : Framework.Model.BaseBehaviour
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.IsDestroyed && !item.SceneObject.IsDestroyed)
            {
                Pool.PushToPool(item);
            }
        }

        items.Clear();
    }

    // The most pieces of a product one round can throw onto both plates: a duel counts at most ten actions on the
    // winning side and nine on the other, and a sprinkle throws up to two pieces per action, the corn one (plus one
    // per plate at the end), the sausage up to fourteen onto the winner's plate, the sushi up to twelve per plate.
    private static int MaxPerRound(ProductType type) => type switch
    {
        ProductType.Chips or ProductType.Candy or ProductType.Donut or ProductType.Marshmallows => 2 * MAX_COUNTED_PER_ROUND,
        ProductType.Corn => MAX_COUNTED_PER_ROUND + 2,
        ProductType.Sausage => 14,
        _ => 0,
    };

    private void Add(ProductType type)
    {
        var most = MaxPerRound(type);
        if (most > 0)
        {
            _counts[type] = _counts.GetValueOrDefault(type) + most;
        }
    }

    private Predicate<ProductPart> PartOf(ProductType type)
    {
        if (!_partOfType.TryGetValue(type, out var predicate))
        {
            predicate = part => part.ProductType == type;
            _partOfType[type] = predicate;
        }

        return predicate;
    }
}
