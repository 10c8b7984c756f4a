using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Core;

namespace CookOff.Game.View;

/// <summary>Makes the products of the steps, each with a pooled view, and updates them every frame.</summary>
public sealed class ProductContainer : ModelsContainer<ProductModel>
{
    /// <summary>
    /// A new product of <paramref name="type"/> with its view under the items container. When no template of that
    /// type exists the error is logged and the result is none, so no caller works on a product without a view.
    /// </summary>
    public ProductModel? Spawn(ProductType type)
    {
        var model = Create(true);
        model.SpawnView(MainGame.ItemsContainer, true, view => view.ProductType == type);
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
}
