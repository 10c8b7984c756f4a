using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Chat;

namespace CookOff.Game.Content.Ui.Chat;

/// <summary>
/// The audience's mood beside the chat, in the same low band under the tables (so it hides no table): a loving face
/// with a spray of pink and gold for good, a grumpy one with grey for bad.
/// </summary>
public static class EmojiPanelBuilder
{
    // As high as the chat's band.
    private const float FACE = 144f;

    public static EmojiPanel Build(Transform frame)
    {
        var root = UiKit.Rect("EmojiPanel", frame, new Vector2(FACE, FACE), ScreenKit.BottomRight, new Vector2(-60f, ChatBuilder.PANEL_Y));
        var good = ScreenKit.Icon("GoodEmoji", root, IconPictures.EMOJI_LOVE, FACE);
        var bad = ScreenKit.Icon("BadEmoji", root, IconPictures.EMOJI_BAD, FACE);
        good.SetAlpha(0f);
        bad.SetAlpha(0f);
        var goodSparks = new List<ParticleSystem>
        {
            ScreenKit.Sparks("GoodHearts", root, Theme.Like, Theme.FromHex(0xFF9FCF), 26, shape: ParticleShape.Heart),
            ScreenKit.Sparks("GoodStars", root, Theme.Accent, Color.White, 22, shape: ParticleShape.Star),
        };
        var badSparks = new List<ParticleSystem>
        {
            ScreenKit.Sparks("BadDrops", root, Theme.FromHex(0x9FB4D9), Theme.FromHex(0x6A7A99), 18, speed: 380f),
        };
        var panel = root.SceneObject.AddComponent<EmojiPanel>();
        panel.Wire(goodSparks, badSparks, good, bad);
        return panel;
    }
}
