/*
 * Shows one product of a sequence as a tile that pops in, takes presses and shrinks away. InitItem
 * comes before Show, because Show reads the name from the assigned product. Show and Hide share
 * _innerTween and kill it before starting another animation. A press counts only while
 * _clickCallback is set, and hiding clears it.
 */
using System.Numerics;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;

namespace CookOff.Game.Ui.Choice;

/// <summary>A small tile of a product sequence: the product's picture and name; a press hands the product back.</summary>
public class UIProductItem : BaseUIBehaviour, IPointerDownHandler
{
    private const float POP_IN_DURATION = 0.6f;
    private const float POP_OUT_DURATION = 0.2f;

    private RectTransform? _inner;
    private Image? _itemImage;
    private Text? _productName;

    [NonSerialized]
    private Action<Product>? _clickCallback;

    [NonSerialized]
    private Product? _assignedProduct;

    [NonSerialized]
    private Tween _innerTween;

    /// <summary>
    /// Built once in the constructor, so Show and Hide hand over the same delegate instead of
    /// allocating one per tween.
    /// </summary>
    private readonly Action _onShown;
    private readonly Action _hideImmediate;

    public UIProductItem()
    {
        _onShown = OnShown;
        _hideImmediate = HideImmediate;
    }

    public Product? AssignedProduct => _assignedProduct;

    public Text? ProductName => _productName;

    public void InitItem(Product product, Action<Product> clickCallback)
    {
        _assignedProduct = product;
        _clickCallback = clickCallback;
        if (_itemImage is not null)
        {
            _itemImage.Sprite = GameResourcesTools.GetSprite(product.ProductType.ToString());
        }
    }

    public void Show()
    {
        if (_productName is not null && _assignedProduct is not null)
        {
            _productName.Value = _assignedProduct.ProductType.ToString();
        }

        _productName?.SceneObject.SetActive(true);
        _innerTween.Kill();
        if (_inner is not null)
        {
            // The elastic ease then grows the tile from nothing, even if a shrink was cut short
            // halfway.
            _inner.LocalScale = Vector3.Zero;
        }

        SceneObject.SetActive(true);
        _innerTween = _inner.TweenScale(Vector3.One, POP_IN_DURATION).SetEase(Ease.OutElastic).OnComplete(_onShown);
    }

    public void Hide(bool instantly)
    {
        _productName?.SceneObject.SetActive(false);
        // Cleared before the shrink starts, so a press during its 0.2 seconds finds no callback.
        _clickCallback = null;
        _innerTween.Kill();
        if (instantly || !SceneObject.ActiveSelf)
        {
            HideImmediate();
            return;
        }

        _innerTween = _inner.TweenScale(Vector3.Zero, POP_OUT_DURATION).SetEase(Ease.Linear).OnComplete(_hideImmediate);
    }

    /// <summary>
    /// Serves as both the instant path and the shrink's completion. It leaves _assignedProduct set,
    /// so AssignedProduct still returns the last product afterwards.
    /// </summary>
    public void HideImmediate()
    {
        _innerTween = Tween.None;
        SceneObject.SetActive(false);
        _clickCallback = null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // The callback stays set after a press, so a tile can report its product repeatedly until
        // it is hidden.
        if (_assignedProduct is not null && _clickCallback is { } callback)
        {
            callback(_assignedProduct);
        }
    }

    /// <summary>Wires the tile's parts; called once by its builder.</summary>
    internal void Wire(RectTransform inner, Image itemImage, Text productName)
    {
        _inner = inner;
        _itemImage = itemImage;
        _productName = productName;
    }

    private void OnShown()
    {
        _innerTween = Tween.None;
        _productName?.SceneObject.SetActive(true);
    }
}
