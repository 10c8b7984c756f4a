using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.Pictures;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Typography;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Content.Ui;

/// <summary>
/// What every screen builder repeats, on top of <see cref="UiKit"/>: the window root, the safe-area frame at the
/// portrait reference, outlined labels, bars, sliders, buttons that squash and click, round portraits and
/// interface particles. Pictures are read from the sprite asset by key, as the screens read them.
/// </summary>
internal static class ScreenKit
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The sound every game button clicks with.</summary>
    public const int CLICK_SOUND = 0;

    /// <summary>A window stretched over the interface root, with a canvas group (the window manager toggles its input).</summary>
    public static T Window<T>(Transform root, string name)
        where T : BaseWindow, new()
    {
        var rect = UiKit.Stretch(name, root);
        rect.SceneObject.AddComponent<CanvasGroup>();
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>The safe area of the screen (notches kept clear) holding a frame at the portrait reference; lay out in the frame.</summary>
    public static RectTransform Frame(Transform window)
    {
        var safe = UiKit.Stretch("SafeArea", window);
        var area = safe.SceneObject.AddComponent<SafeArea>();
        area.Left = true;
        area.Right = true;
        area.Top = true;
        area.Bottom = true;
        var frame = UiKit.Stretch("Frame", safe);
        frame.SceneObject.AddComponent<PortraitFrame>();
        return frame;
    }

    /// <summary>A dimmed backdrop over the whole window that catches the pointer.</summary>
    public static Image Backdrop(Transform window, Color? colour = null)
    {
        var rect = UiKit.Stretch("Backdrop", window);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = colour ?? Theme.Backdrop;
        return image;
    }

    /// <summary>A label in the theme's type with the dark outline and a soft shadow; shrinks to fit when too long.</summary>
    public static Text Label(
        string name, Transform parent, string text, float fontSize, Vector2 size, Vector2? anchor = null, Vector2 position = default, Color? colour = null, TextAlignment alignment = TextAlignment.MiddleCenter, bool localize = true, bool fit = true)
    {
        var label = UiKit.Label(name, parent, text, fontSize, colour, alignment, size, anchor, position);
        Localize(label, text, localize);
        label.OutlineWidth = Theme.TEXT_OUTLINE;
        label.OutlineColor = Theme.TextOutline;
        label.DropShadow = true;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        if (fit)
        {
            label.SceneObject.AddComponent<FitText>();
        }
        return label;
    }

    /// <summary>Dark type on a light card: no outline.</summary>
    public static Text DarkLabel(string name, Transform parent, string text, float fontSize, Vector2 size, Vector2? anchor = null, Vector2 position = default, bool localize = true)
    {
        var label = UiKit.Label(name, parent, text, fontSize, Theme.TextDark, TextAlignment.MiddleCenter, size, anchor, position);
        Localize(label, text, localize);
        label.SceneObject.AddComponent<FitText>();
        return label;
    }

    /// <summary>A picture by the key the screens use; the placeholder when there is none.</summary>
    public static Sprite? Picture(string key) => GameResourcesTools.GetSprite(key);

    public static Image Icon(string name, Transform parent, string key, float size, Vector2? anchor = null, Vector2 position = default) =>
        UiKit.Icon(name, parent, Picture(key), size, null, anchor, position);

    /// <summary>A rounded bar: a dark track and a filled image in <paramref name="fill"/> drawn by fill amount.</summary>
    public static Image FillBar(string name, Transform parent, Vector2 size, Color fill, Vector2? anchor = null, Vector2 position = default)
    {
        var track = UiKit.Panel(name, parent, size, Theme.FromHex(0x3A2A5C), size.Y * 0.5f, shadow: false, anchor, position);
        track.RaycastTarget = false;
        var inner = UiKit.Stretch("Fill", track.Transform, 6f);
        var bar = inner.SceneObject.AddComponent<Image>();
        bar.Sprite = Pill();
        bar.Color = fill;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = Image.ORIGIN_LEFT;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>A slider drawn as a rounded track with a coloured fill that sizes itself from the value.</summary>
    public static Slider SliderBar(string name, Transform parent, Vector2 size, Color fill, Vector2? anchor = null, Vector2 position = default)
    {
        var track = UiKit.Panel(name, parent, size, Theme.FromHex(0x3A2A5C), size.Y * 0.5f, shadow: false, anchor, position);
        track.RaycastTarget = false;
        var area = UiKit.Stretch("FillArea", track.Transform, 7f);
        var fillRect = UiKit.Stretch("Fill", area);
        var image = fillRect.SceneObject.AddComponent<Image>();
        image.Sprite = UiKit.PanelSprite((size.Y * 0.5f) - 7f, Theme.Outline, 0f, shadow: false);
        image.Type = ImageType.Sliced;
        image.Color = fill;
        image.RaycastTarget = false;
        var shine = UiKit.Rect("Shine", fillRect, new Vector2(0f, size.Y * 0.18f), Top, new Vector2(0f, -size.Y * 0.14f));
        shine.AnchorMin = new Vector2(0.04f, 1f);
        shine.AnchorMax = new Vector2(0.96f, 1f);
        var shineImage = shine.SceneObject.AddComponent<Image>();
        shineImage.Color = Color.White.WithAlpha(0.35f);
        shineImage.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    /// <summary>A big rounded button that squashes when pressed and clicks with the game's button sound.</summary>
    public static T Button<T>(string name, Transform parent, Vector2 size, string token, Color fill, float fontSize = Theme.FONT_MEDIUM, Vector2? anchor = null, Vector2 position = default)
        where T : BaseButton, new()
    {
        var button = UiKit.Button<T>(name, parent, size, token, fill, fontSize, anchor, position);
        button.ClickSound = CLICK_SOUND;
        button.LocalizationToken = token;
        if (button.TextComponent is { } caption)
        {
            caption.OutlineWidth = Theme.TEXT_OUTLINE;
            caption.OutlineColor = Theme.TextOutline;
            caption.DropShadow = true;
            caption.SceneObject.AddComponent<FitText>();
        }

        button.SceneObject.AddComponent<PressSquash>();
        button.SceneObject.AddComponent<Focusable>();
        return button;
    }

    /// <summary>Makes <paramref name="button"/> its window's main button: the keyboard and pad focus starts on it.</summary>
    public static T Main<T>(T button)
        where T : BaseButton
    {
        var focusable = button.GetComponent<Focusable>() ?? button.SceneObject.AddComponent<Focusable>();
        focusable.IsDefault = true;
        return button;
    }

    /// <summary>A round icon button (the gear, a switch face) that squashes and clicks.</summary>
    public static T IconButton<T>(string name, Transform parent, string key, Vector2 size, Vector2? anchor = null, Vector2 position = default)
        where T : BaseButton, new()
    {
        var image = UiKit.Rect(name, parent, size, anchor, position).SceneObject.AddComponent<Image>();
        image.Sprite = Picture(key);
        var obj = image.SceneObject;
        var toolkit = obj.AddComponent<Button>();
        toolkit.TargetGraphic = image;
        toolkit.PressedColor = Theme.ButtonPressedTint;
        toolkit.DisabledColor = Theme.ButtonDisabled;
        var button = obj.AddComponent<T>();
        button.Image = image;
        button.ClickSound = CLICK_SOUND;
        obj.AddComponent<PressSquash>();
        obj.AddComponent<Focusable>();
        return button;
    }

    /// <summary>The gear that opens the settings.</summary>
    public static SettingsButton Gear(Transform parent, Vector2 anchor, Vector2 position)
    {
        var back = UiKit.Panel("SettingsButton", parent, new Vector2(120f, 120f), Theme.PanelDeepAlt, 60f, shadow: true, anchor, position);
        var obj = back.SceneObject;
        var toolkit = obj.AddComponent<Button>();
        toolkit.TargetGraphic = back;
        toolkit.PressedColor = Theme.ButtonPressedTint;
        UiKit.Icon("Gear", obj.Transform, Picture(IconPictures.GEAR), 84f);
        var button = obj.AddComponent<SettingsButton>();
        button.Image = back;
        button.ClickSound = CLICK_SOUND;
        obj.AddComponent<PressSquash>();
        return button;
    }

    /// <summary>A round portrait in a ring.</summary>
    public static Image Portrait(string name, Transform parent, string key, float size, Vector2? anchor = null, Vector2 position = default) =>
        UiKit.Icon(name, parent, Picture(key), size, null, anchor, position);

    /// <summary>Interface particles: a burst of soft dots, or of hearts or stars.</summary>
    public static ParticleSystem Sparks(string name, Transform parent, Color from, Color to, int count, Vector2? anchor = null, Vector2 position = default, float speed = 600f, float size = 26f, ParticleShape shape = ParticleShape.Dot)
    {
        var rect = UiKit.Rect(name, parent, new Vector2(10f, 10f), anchor, position);
        var vfx = rect.SceneObject.AddComponent<ParticleSystem>();
        vfx.Duration = 0.1f;
        vfx.Looping = false;
        vfx.PlayOnAwake = false;
        vfx.MaxParticles = count * 2;
        vfx.Shape = EmissionShape.Sphere;
        vfx.ShapeRadius = 10f;
        vfx.Bursts.Add(new ParticleBurst(0f, count, count));
        vfx.StartLifetime = new FloatRange(0.6f, 1.1f);
        vfx.StartSpeed = new FloatRange(speed * 0.5f, speed);
        vfx.StartSize = new FloatRange(size * 0.6f, size);
        vfx.StartColor = new ColorRange(from, to);
        vfx.Gravity = new Vector3(0f, -900f, 0f);
        vfx.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        vfx.SimulationSpace = SimulationSpace.Local;
        vfx.ParticleShape = shape;
        return vfx;
    }

    // Fixed captions follow the language; texts the screens rewrite (numbers, names, results) do not.
    private static void Localize(Text label, string token, bool localize)
    {
        if (localize)
        {
            label.SceneObject.AddComponent<LocalizedLabel>().Token = token;
        }
    }

    private static Sprite Pill() => UiKit.PanelSprite(20f, Theme.Outline, 0f, shadow: false);
}
