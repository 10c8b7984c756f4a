using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.Core;

namespace CookOff.Game.View;

/// <summary>Makes the products of the steps, each with a pooled view, and updates them every frame.</summary>
public sealed class ProductContainer : ModelsContainer<ProductModel>
{
    // Both cooks show a product of the round's type at once.
    private const int VIEWS_PER_TYPE = 2;

    private readonly ProductTypeFilters<ProductView> _viewOf = new(static view => view.ProductType);

    /// <summary>
    /// Makes ahead, while the level loads, the pooled views of every product the level's rounds can offer, so that
    /// picking a card takes a view from the pool instead of copying a template in the middle of play.
    /// </summary>
    public void Prepare(LevelParams level)
    {
        for (var i = 0; i < level.Products.Count && i < level.RoundsAmount; i++)
        {
            var pair = level.Products[i];
            PrepareViews(pair.Key);
            if (pair.Value != pair.Key)
            {
                PrepareViews(pair.Value);
            }
        }
    }

    /// <summary>
    /// A new product of <paramref name="type"/> with its view under the items container. When no template of that
    /// type exists the error is logged and the result is none, so no caller works on a product without a view.
    /// </summary>
    public ProductModel? Spawn(ProductType type)
    {
        var model = Create(true);
        model.SpawnView(MainGame.ItemsContainer, true, ViewOf(type));
        if (model.View is null)
        {
            Log.Error($"No product template of type {type}");
            All.Remove(model);
            return null;
        }

        return model;
    }

    /// <summary>Products alive now, each updated every frame.</summary>
    public int Count => All.Count;

    /// <summary>
    /// Lets a product go once its round is over: its view back to the pool (if it still has one) and the model out
    /// of the container, so finished products are neither updated nor kept from one level to the next.
    /// </summary>
    public void Release(ProductModel? product)
    {
        if (product is null)
        {
            return;
        }

        product.DestroyView();
        All.Remove(product);
    }

    private void PrepareViews(ProductType type)
    {
        var predicate = ViewOf(type);
        var idle = Pool.CountIdle(predicate);
        if (idle < VIEWS_PER_TYPE)
        {
            Pool.Spawn(VIEWS_PER_TYPE - idle, predicate);
        }
    }

    private Predicate<ProductView> ViewOf(ProductType type) => _viewOf.For(type);
}
