using CookOff.Engine.SceneGraph;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.MiniGames;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Game.Ui.Choice;

/// <summary>
/// The choice at the bottom of the HUD: two big cards for the step's candidates and a row of product tiles for a
/// product sequence. Hiding it asks the chat for a few neutral comments.
/// </summary>
public class UIProductPanel : BaseUIBehaviour
{
    private List<UIProductItem> _items = new();
    private UIPlayerActionItem? _item1;
    private UIPlayerActionItem? _item2;
    private SceneObject? _info;

    [NonSerialized]
    private HUD? _hud;

    [NonSerialized]
    private MiniGameOverlay? _overlay;

    public UIPlayerActionItem? Item1 => _item1;

    public UIPlayerActionItem? Item2 => _item2;

    public IReadOnlyList<UIProductItem> Items => _items;

    public SceneObject? Info => _info;

    public void InitItem1(ProductType product, Action<ProductType> clickCallback) => Offer(EndStarBurst(_item1), product, clickCallback);

    public void InitItem2(ProductType product, Action<ProductType> clickCallback) => Offer(EndStarBurst(_item2), product, clickCallback);

    public void InitItem1(PlayerAction action, Action<PlayerAction> clickCallback) => Offer(EndStarBurst(_item1), action, clickCallback);

    public void InitItem2(PlayerAction action, Action<PlayerAction> clickCallback) => Offer(EndStarBurst(_item2), action, clickCallback);

    public void UpdateProductSequence(List<Product> products, Action<Product> onProductChangeAction)
    {
        _info?.SetActive(true);
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].HideImmediate();
            if (i < products.Count && products[i] is { } product)
            {
                _items[i].InitItem(product, onProductChangeAction);
                _items[i].Show();
            }
        }
    }

    public void Hide(bool instantly)
    {
        var max = Balance.GameBalance.Instance?.MaxNeutralComments ?? 0;
        var count = FrameworkRandom.Range(1, Math.Max(1, max));
        var comments = Hud()?.CommentsPanel;
        for (var i = 0; i < count; i++)
        {
            comments?.AddNeutralComment();
        }

        _info?.SetActive(false);
        // A choice that starts a mini-game has its overlay open already: shrinking cards would show under it.
        var now = instantly || OverlayShown();
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Hide(now);
        }

        _item1?.Hide(now);
        _item2?.Hide(now);
    }

    /// <summary>Ends the cards' shrinking at once (the overlay opens over them); offered cards stay.</summary>
    public void FinishHide()
    {
        _item1?.FinishHide();
        _item2?.FinishHide();
    }

    /// <summary>Wires the panel's parts; called once by its builder.</summary>
    internal void Wire(UIPlayerActionItem item1, UIPlayerActionItem item2, List<UIProductItem> items, SceneObject? info)
    {
        _item1 = item1;
        _item2 = item2;
        _items = items;
        _info = info;
    }

    private static void Offer(UIPlayerActionItem? item, ProductType product, Action<ProductType> callback)
    {
        if (item is null)
        {
            return;
        }

        item.InitProductItem(product, callback);
        item.Show();
    }

    private static void Offer(UIPlayerActionItem? item, PlayerAction action, Action<PlayerAction> callback)
    {
        if (item is null)
        {
            return;
        }

        item.InitActionItem(action, callback);
        item.Show();
    }

    // The last duel's overlay may still be showing its star burst: the new cards must not come up under it.
    private UIPlayerActionItem? EndStarBurst(UIPlayerActionItem? item)
    {
        (_overlay ??= GameUI.Get<MiniGameOverlay>())?.FinishClosing();
        return item;
    }

    private bool OverlayShown() => (_overlay ??= GameUI.Get<MiniGameOverlay>()) is { IsOpened: true };

    private HUD? Hud() => _hud ??= GetComponentInParent<HUD>() ?? GameUI.Get<HUD>();
}
