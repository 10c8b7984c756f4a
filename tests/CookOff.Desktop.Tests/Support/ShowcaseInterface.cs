using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;

namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// The showcase's interface: a yellow panel anchored to the top-right corner holding a line of black text, a
/// half-filled green bar, and a sprite whose top half is red and bottom half blue (to catch a flipped upload), plus
/// a button in the lower left of the screen. The canvas works at 1080 × 1920, so the 540 × 960 window halves it.
/// </summary>
internal sealed class ShowcaseInterface
{
    public static readonly Color PANEL_COLOR = new(1f, 0.85f, 0.1f);
    public static readonly Color BAR_COLOR = new(0.1f, 0.8f, 0.2f);
    public static readonly Color BUTTON_COLOR = new(0.6f, 0.2f, 0.8f);

    /// <summary>Panel: 400 × 300 canvas units, 40 in from the top-right corner.</summary>
    public static readonly Vector2 PANEL_SIZE = new(400f, 300f);
    public const float PANEL_MARGIN = 40f;

    private ShowcaseInterface(Canvas canvas, RectTransform panel, Text text, Image bar, Image sprite, Button button, CanvasGroup group)
    {
        Canvas = canvas;
        Panel = panel;
        Text = text;
        Bar = bar;
        Sprite = sprite;
        Button = button;
        Group = group;
    }

    public Canvas Canvas { get; }

    public RectTransform Panel { get; }

    public Text Text { get; }

    public Image Bar { get; }

    public Image Sprite { get; }

    public Button Button { get; }

    public CanvasGroup Group { get; }

    public static ShowcaseInterface Build()
    {
        var canvasObject = SceneObject.Create<RectTransform>("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();

        var panel = Child("Panel", canvasObject, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f),
            new Vector2(-PANEL_MARGIN, -PANEL_MARGIN), PANEL_SIZE);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        panel.SceneObject.AddComponent<Image>().Color = PANEL_COLOR;

        // Upper third: the label.
        var label = Child("Label", panel.SceneObject, new Vector2(0f, 0.66f), Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var text = label.SceneObject.AddComponent<Text>();
        text.Value = "Шеф Chef";
        text.FontSize = 56f;
        text.Color = Color.Black;
        text.Alignment = CookOff.Engine.Ui.Typography.TextAlignment.MiddleCenter;

        // Middle third: a bar filled halfway from the left.
        var barRect = Child("Bar", panel.SceneObject, new Vector2(0f, 0.33f), new Vector2(1f, 0.66f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var bar = barRect.SceneObject.AddComponent<Image>();
        bar.Color = BAR_COLOR;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;

        // Lower third: the sprite.
        var spriteRect = Child("Sprite", panel.SceneObject, Vector2.Zero, new Vector2(1f, 0.33f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var sprite = spriteRect.SceneObject.AddComponent<Image>();
        sprite.Sprite = CookOff.Engine.Pictures.Sprite.FromTexture(TwoTone());

        var buttonRect = Child("Button", canvasObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 200f));
        var buttonImage = buttonRect.SceneObject.AddComponent<Image>();
        buttonImage.Color = BUTTON_COLOR;
        var button = buttonRect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = buttonImage;

        return new ShowcaseInterface(canvas, panel, text, bar, sprite, button, group);
    }

    private static Texture TwoTone()
    {
        var texture = new Texture(8, 8, "two-tone");
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                // Rows count from the bottom: the upper four are red.
                texture.SetPixel(x, y, y >= 4 ? Color.Red : Color.Blue);
            }
        }

        texture.Smooth = false;
        return texture;
    }

    private static RectTransform Child(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = SceneObject.Create<RectTransform>(name, parent.Transform);
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
