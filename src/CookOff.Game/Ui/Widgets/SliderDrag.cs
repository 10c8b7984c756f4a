using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Events;

namespace CookOff.Game.Ui.Widgets;

/// <summary>Lets the pointer set a horizontal slider: a press or a drag on its track puts the value under the pointer.</summary>
public sealed class SliderDrag : Component, IPointerDownHandler, IDragHandler
{
    public void OnPointerDown(PointerEventData eventData) => SetFrom(eventData);

    public void OnDrag(PointerEventData eventData) => SetFrom(eventData);

    private void SetFrom(PointerEventData eventData)
    {
        if (GetComponent<Slider>() is not { } slider || Transform is not RectTransform rect)
        {
            return;
        }

        var local = rect.ScreenToLocalPoint(eventData.Position);
        var area = rect.Rect;
        var share = area.Width > 0f ? Math.Clamp((local.X - area.X) / area.Width, 0f, 1f) : 0f;
        slider.Value = slider.MinValue + (share * (slider.MaxValue - slider.MinValue));
    }
}
