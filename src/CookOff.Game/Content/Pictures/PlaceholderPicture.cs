using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;

namespace CookOff.Game.Content.Pictures;

/// <summary>
/// The sprite shown for a key that has no picture of its own: a grey rounded square with a question mark's dot and
/// bar, plain enough to read as "missing" without breaking a screen.
/// </summary>
public static class PlaceholderPicture
{
    public const string NAME = "Placeholder";
    private const int SIZE = 64;

    public static Sprite Build()
    {
        var texture = new Texture(SIZE, SIZE, NAME);
        var area = new Rect(2f, 2f, SIZE - 4f, SIZE - 4f);
        texture.FillRoundedRect(area, 14f, Theme.ButtonDisabled);
        texture.DrawRoundedRect(area, 14f, Theme.OUTLINE_THIN, Theme.Outline);
        texture.FillRoundedRect(new Rect(28f, 26f, 8f, 22f), 4f, Color.White);
        texture.FillCircle(new Vector2(32f, 17f), 4.5f, Color.White);
        return Sprite.FromTexture(texture, name: NAME);
    }
}
