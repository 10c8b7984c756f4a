using System.Globalization;
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Typography;
using CookOff.Framework.Ui;

namespace CookOff.Game.Content.Kit;

/// <summary>
/// The recurring interface pieces, styled by <see cref="Theme"/>: rectangles, stretched children, rounded panels with
/// an outline and a soft shadow, labels, buttons and icons. Each returns the component at its root so a builder (or a
/// test) can keep wiring it. Sizes are pixels at the 1080 × 1920 reference.
/// </summary>
public static class UiKit
{
    private static readonly Vector2 _centre = new(0.5f, 0.5f);

    /// <summary>The root of an interface template: a rectangle outside the scene, copied in when it is used.</summary>
    public static RectTransform Template(string name, Vector2 size)
    {
        var rect = (RectTransform)SceneObject.CreateTemplate<RectTransform>(name).Transform;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle of <paramref name="size"/> anchored at <paramref name="anchor"/> (the parent's centre by default), its pivot on the same point.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2? anchor = null, Vector2 position = default)
    {
        var rect = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        var at = anchor ?? _centre;
        rect.AnchorMin = at;
        rect.AnchorMax = at;
        rect.Pivot = at;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A child that covers its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var rect = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = _centre;
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    /// <summary>
    /// A rounded panel filled with <paramref name="fill"/>, outlined in the theme's outline colour; with
    /// <paramref name="shadow"/> the picture carries a soft drop shadow under its lower edge (inside the rectangle,
    /// so a panel and its shadow move, scale and fade as one).
    /// </summary>
    public static Image Panel(
        string name, Transform parent, Vector2 size, Color fill, float radius = Theme.RADIUS_MEDIUM, bool shadow = true, Vector2? anchor = null, Vector2 position = default)
    {
        var image = Rect(name, parent, size, anchor, position).SceneObject.AddComponent<Image>();
        image.Sprite = PanelSprite(radius, Theme.Outline, Theme.OUTLINE, shadow);
        image.Type = ImageType.Sliced;
        image.Color = fill;
        return image;
    }

    /// <summary>
    /// A label in the theme's type that ignores the pointer: white with a dark outline and a soft shadow for type on
    /// colour (the default), or plain in the colour given, for dark type on a light card.
    /// </summary>
    public static Text Label(
        string name,
        Transform parent,
        string text,
        float fontSize = Theme.FONT_MEDIUM,
        Color? color = null,
        TextAlignment alignment = TextAlignment.MiddleCenter,
        Vector2? size = null,
        Vector2? anchor = null,
        Vector2 position = default)
    {
        var rect = size is { } s ? Rect(name, parent, s, anchor, position) : Stretch(name, parent);
        var label = rect.SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? Theme.TextLight;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        if (color is null)
        {
            label.OutlineWidth = Theme.TEXT_OUTLINE;
            label.OutlineColor = Theme.TextOutline;
            label.DropShadow = true;
            label.ShadowColor = Theme.Shadow;
        }

        return label;
    }

    /// <summary>
    /// A large rounded button with a caption: the toolkit button tints the face when pressed or disabled, and the
    /// <typeparamref name="T"/> on the root gets the image and the caption wired. Returns the <typeparamref name="T"/>.
    /// </summary>
    public static T Button<T>(
        string name, Transform parent, Vector2 size, string caption, Color? fill = null, float fontSize = Theme.FONT_MEDIUM, Vector2? anchor = null, Vector2 position = default)
        where T : BaseButton, new()
    {
        var face = Panel(name, parent, size, fill ?? Theme.ButtonPrimary, Theme.RADIUS_LARGE, shadow: true, anchor, position);
        var obj = face.SceneObject;
        var toolkit = obj.AddComponent<Button>();
        toolkit.TargetGraphic = face;
        toolkit.PressedColor = Theme.ButtonPressedTint;
        toolkit.DisabledColor = Theme.ButtonDisabled;
        var label = Label("Caption", obj.Transform, caption, fontSize);
        var button = obj.AddComponent<T>();
        button.Image = face;
        button.TextComponent = label;
        // A button without a sound index is silent; every button of the game clicks.
        button.ClickSound = 0;
        return button;
    }

    /// <summary>A square icon of side <paramref name="size"/> showing <paramref name="sprite"/>; it ignores the pointer.</summary>
    public static Image Icon(string name, Transform parent, Sprite? sprite, float size, Color? tint = null, Vector2? anchor = null, Vector2 position = default)
    {
        var image = Rect(name, parent, new Vector2(size, size), anchor, position).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The picture behind <see cref="Panel"/>: a white rounded rectangle (tinted by the image colour) with an outline,
    /// and optionally a soft shadow below it, made to be drawn sliced so any size keeps its corners.
    /// </summary>
    public static Sprite PanelSprite(float radius, Color outline, float outlineWidth, bool shadow) =>
        // Panels of one look share one picture; it is drawn once per process.
        ContentCache.Get(
            string.Create(CultureInfo.InvariantCulture, $"panel {radius:R} {outline} {outlineWidth:R} {shadow}"),
            () => DrawPanelSprite(radius, outline, outlineWidth, shadow));

    private static Sprite DrawPanelSprite(float radius, Color outline, float outlineWidth, bool shadow)
    {
        var corner = (int)MathF.Ceiling(radius);
        var drop = shadow ? (int)MathF.Ceiling(-Theme.ShadowOffset.Y) : 0;
        var border = corner + 2;
        var width = (border * 2) + 2;
        var height = width + drop;
        var texture = new Texture(width, height, shadow ? "PanelShadowed" : "Panel");
        var face = new Rect(0f, drop, width, width);
        if (shadow)
        {
            DrawShadow(texture, new Rect(0f, 0f, width, width), radius, drop);
        }

        texture.FillRoundedRect(face, radius, Color.White);
        if (outlineWidth > 0f && outline.A > 0f)
        {
            texture.DrawRoundedRect(face, radius, outlineWidth, outline);
        }

        // Texture rows count from the bottom, so the shadow strip sits in the lower border.
        return Sprite.FromTexture(texture, new Vector4(border, border + drop, border, border), texture.Name);
    }

    // A shadow that fades out over its own depth, so it reads as soft rather than as a second outline.
    private static void DrawShadow(Texture texture, Rect area, float radius, int softness)
    {
        var shape = new RoundedRectShape(area, radius);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var distance = shape.Distance(new Vector2(x + 0.5f, y + 0.5f));
                var fade = MathUtil.Clamp01(1f - ((distance + softness) / (softness * 2f)));
                if (fade > 0f)
                {
                    texture.SetPixel(x, y, Theme.Shadow.WithAlpha(Theme.Shadow.A * fade));
                }
            }
        }

        texture.MarkChanged();
    }
}
