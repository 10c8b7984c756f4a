using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.Content.Products;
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
    private readonly ProductTypeFilters<ProductPart> _partOfType = new(static part => part.ProductType);

    private readonly Dictionary<ProductType, int> _prepared = new();
    private readonly Dictionary<ProductType, int> _counts = new();
    private int _preparedSlices;

    /// <summary>The most pieces and sushi slices the level last prepared for can throw, salt aside.</summary>
    public int MostThrown { get; private set; }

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
    /// offers a product, the pieces or slices per round its row of the product table gives), so a round never makes
    /// new ones: once every level has been loaded, the pools hold the most any level needs and stay that size.
    /// </summary>
    public void Prepare(LevelParams? level)
    {
        if (level is null)
        {
            return;
        }

        _counts.Clear();
        var table = ProductTable.Current;
        var slices = 0;
        for (var i = 0; i < level.Products.Count && i < level.RoundsAmount; i++)
        {
            var pair = level.Products[i];
            slices += Add(table.Of(pair.Key));
            if (pair.Value != pair.Key)
            {
                slices += Add(table.Of(pair.Value));
            }
        }

        MostThrown = slices;
        foreach (var (type, count) in _counts)
        {
            MostThrown += count;
            var made = _prepared.GetValueOrDefault(type);
            if (count > made)
            {
                Pool.Spawn(count - made, PartOf(type));
                _prepared[type] = count;
            }
        }

        if (slices > _preparedSlices)
        {
            Pool.Spawn<SushiPart>(slices - _preparedSlices, null);
            _preparedSlices = slices;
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

    // Counts a round's pieces of the product; returns its slices, which pool apart.
    private int Add(ProductKind kind)
    {
        if (kind.PiecesPerRound <= 0)
        {
            return 0;
        }

        if (kind.Slice is not null)
        {
            return kind.PiecesPerRound;
        }

        if (kind.Piece is not null)
        {
            _counts[kind.Type] = _counts.GetValueOrDefault(kind.Type) + kind.PiecesPerRound;
        }

        return 0;
    }

    private Predicate<ProductPart> PartOf(ProductType type) => _partOfType.For(type);
}
