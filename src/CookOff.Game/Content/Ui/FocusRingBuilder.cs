using System.Globalization;
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Content.Kit;

namespace CookOff.Game.Content.Ui;

/// <summary>
/// The keyboard and pad focus ring: a canvas of its own above every window (it never catches the pointer) with one
/// sliced picture, a sunny yellow band between a dark rim and a white inner line, so it reads on light cards and
/// dark backdrops alike.
/// </summary>
public static class FocusRingBuilder
{
    public const string CANVAS_NAME = "FocusRing";

    /// <summary>Above the interface and its pop-ups.</summary>
    public const int SORT_ORDER = 1000;

    private const float RADIUS = 56f;
    private const float RIM = 5f;
    private const float BAND = 16f;
    private const float SHINE = 4f;

    public static FocusRing Build()
    {
        var canvasObject = SceneObject.Create<RectTransform>(CANVAS_NAME);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
        canvas.SortOrder = SORT_ORDER;

        var ringObject = SceneObject.Create<RectTransform>("Ring", canvasObject.Transform);
        var rect = (RectTransform)ringObject.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = ringObject.AddComponent<Image>();
        image.Sprite = RingSprite();
        image.Type = ImageType.Sliced;
        image.FillCenter = false;
        image.RaycastTarget = false;
        image.Color = Color.White;
        var ring = canvasObject.AddComponent<FocusRing>();
        ring.SetUp(image);
        FocusNavigator.Ring = ring;
        return ring;
    }

    private static Sprite RingSprite() =>
        ContentCache.Get(string.Create(CultureInfo.InvariantCulture, $"focus ring {RADIUS:R}"), DrawRing);

    private static Sprite DrawRing()
    {
        var border = (int)MathF.Ceiling(RADIUS) + 2;
        var side = (border * 2) + 2;
        var texture = new Texture(side, side, "FocusRing");
        var outer = new Rect(1f, 1f, side - 2f, side - 2f);
        texture.DrawRoundedRect(outer, RADIUS, RIM + BAND + SHINE, Theme.Outline);
        var band = Inset(outer, RIM);
        texture.DrawRoundedRect(band, RADIUS - RIM, BAND, Theme.Accent);
        var shine = Inset(band, BAND);
        texture.DrawRoundedRect(shine, RADIUS - RIM - BAND, SHINE, Color.White);
        return Sprite.FromTexture(texture, new Vector4(border, border, border, border), texture.Name);
    }

    private static Rect Inset(Rect area, float by) => new(area.X + by, area.Y + by, area.Width - (2f * by), area.Height - (2f * by));
}
