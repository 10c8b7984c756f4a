using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tweening;

namespace CookOff.Game.Content;

/// <summary>
/// The one palette and style every builder draws from, so the screens and the set look like one game: bright
/// colours, the player warm and the opponent cool, rounded panels with a dark outline, white type with a dark
/// outline, and a small set of eases and durations for every appearance. Sizes are pixels at the 1080 × 1920
/// reference.
/// </summary>
public static class Theme
{
    // Cooks: the player's side is warm, the opponent's cool; each has a lighter face and a darker edge.
    public static readonly Color PlayerWarm = FromHex(0xFF7A3D);
    public static readonly Color PlayerWarmLight = FromHex(0xFFB36B);
    public static readonly Color PlayerWarmDark = FromHex(0xC8461C);
    public static readonly Color OpponentCool = FromHex(0x3D8BFF);
    public static readonly Color OpponentCoolLight = FromHex(0x86BCFF);
    public static readonly Color OpponentCoolDark = FromHex(0x1E55B8);

    // Accents for rewards, success and failure.
    public static readonly Color Accent = FromHex(0xFFD23F);
    public static readonly Color AccentDark = FromHex(0xE09A00);
    public static readonly Color Good = FromHex(0x4CD964);
    public static readonly Color GoodDark = FromHex(0x1F9E3A);
    public static readonly Color Bad = FromHex(0xFF4D5E);
    public static readonly Color BadDark = FromHex(0xB81D33);
    public static readonly Color Like = FromHex(0xFF5FA2);
    public static readonly Color Live = FromHex(0xFF2D55);

    // Panels: a light card, a deep one for overlays, the outline around both and the soft shadow under them.
    public static readonly Color Panel = FromHex(0xFFF8EC);
    public static readonly Color PanelAlt = FromHex(0xFFE9C7);
    public static readonly Color PanelDeep = FromHex(0x4B2E83);
    public static readonly Color PanelDeepAlt = FromHex(0x6A44B0);
    public static readonly Color Outline = FromHex(0x2B1B4A);
    public static readonly Color Shadow = new(0.09f, 0.04f, 0.2f, 0.35f);
    public static readonly Color Backdrop = new(0.08f, 0.04f, 0.16f, 0.6f);

    // Type: white on colour with a dark outline; dark on light cards.
    public static readonly Color TextLight = Color.White;
    public static readonly Color TextOutline = FromHex(0x2B1B4A);
    public static readonly Color TextDark = FromHex(0x3A2A5C);
    public static readonly Color TextMuted = FromHex(0x8A7FA6);

    // Buttons: the main action, a secondary one, and the look of one that cannot be pressed.
    public static readonly Color ButtonPrimary = FromHex(0x4CD964);
    public static readonly Color ButtonSecondary = FromHex(0x3D8BFF);
    public static readonly Color ButtonDisabled = FromHex(0xB9B3C9);
    public static readonly Color ButtonPressedTint = new(0.85f, 0.85f, 0.85f);

    // The studio set.
    public static readonly Color Wall = FromHex(0x7B5CD6);
    public static readonly Color WallStripe = FromHex(0x9579E6);
    public static readonly Color Floor = FromHex(0xF2C98B);
    public static readonly Color TableTop = FromHex(0xFFF4E0);
    public static readonly Color TableLeg = FromHex(0xE0604A);
    public static readonly Color Plate = Color.White;
    public static readonly Color PlateRim = FromHex(0xDCE6F2);
    public static readonly Color Board = FromHex(0xD9A066);
    public static readonly Color Skin = FromHex(0xFFD2A8);
    public static readonly Color ChefWhite = FromHex(0xFAFAFF);
    public static readonly Color Sky = FromHex(0x8CC8F2);

    // Corner radii.
    public const float RADIUS_SMALL = 16f;
    public const float RADIUS_MEDIUM = 28f;
    public const float RADIUS_LARGE = 44f;

    // Outline widths: panels and buttons use the regular one, big cards the thick one.
    public const float OUTLINE_THIN = 4f;
    public const float OUTLINE = 5f;
    public const float OUTLINE_THICK = 6f;
    public const float TEXT_OUTLINE = 4f;

    // Type sizes: one bold family at three sizes.
    public const float FONT_SMALL = 40f;
    public const float FONT_MEDIUM = 56f;
    public const float FONT_LARGE = 88f;

    // The soft drop shadow under panels, down and to the right.
    public static readonly Vector2 ShadowOffset = new(0f, -10f);

    // Standard motion: pop in with an elastic overshoot, pop out quickly, slide, fade and count up.
    public const Ease POP_IN_EASE = Ease.OutElastic;
    public const Ease POP_OUT_EASE = Ease.InBack;
    public const Ease SLIDE_EASE = Ease.OutCubic;
    public const Ease FADE_EASE = Ease.InOutSine;
    public const Ease COUNT_UP_EASE = Ease.OutQuad;
    public const Ease PRESS_EASE = Ease.OutQuad;
    public const float POP_IN_DURATION = 0.45f;
    public const float POP_OUT_DURATION = 0.15f;
    public const float SLIDE_DURATION = 0.3f;
    public const float FADE_DURATION = 0.2f;
    public const float COUNT_UP_DURATION = 0.6f;
    public const float PRESS_DURATION = 0.08f;

    /// <summary>How far a button squashes while pressed.</summary>
    public const float PRESS_SCALE = 0.92f;

    /// <summary>A colour from a 0xRRGGBB literal, opaque.</summary>
    public static Color FromHex(uint rgb) =>
        Color.FromBytes((byte)((rgb >> 16) & 0xFF), (byte)((rgb >> 8) & 0xFF), (byte)(rgb & 0xFF));
}
