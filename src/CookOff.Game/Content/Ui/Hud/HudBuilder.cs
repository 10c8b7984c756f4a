using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Ui.Chat;
using CookOff.Game.Content.Ui.Choice;
using CookOff.Game.Ui.Hud;

namespace CookOff.Game.Content.Ui.Hud;

/// <summary>
/// The HUD window: stats on top, the stream badges under them, the chat and the emoji reactions in the middle and
/// the product cards at the bottom, all inside the safe area. It stays out of the window stack and below the other
/// windows, and the window manager updates it every frame (its update drives the chat).
/// </summary>
public static class HudBuilder
{
    public static HUD Build(Transform root)
    {
        var hud = ScreenKit.Window<HUD>(root, nameof(HUD));
        hud.AddToOpenedStack = false;
        hud.Updatable = true;
        // Below every other window: the interface draws later siblings on top.
        hud.Transform.SetAsFirstSibling();
        var frame = ScreenKit.Frame(hud.Transform);
        var chat = ChatBuilder.Build(frame);
        var emoji = EmojiPanelBuilder.Build(frame);
        var cards = ProductCardsBuilder.Build(frame);
        var (subscribers, likes, badges, gear) = CountersBuilder.Build(frame);
        var stats = StatsPanelBuilder.Build(frame);
        RoundBannerBuilder.Build(frame);
        hud.Wire(stats, cards, chat, emoji, subscribers, likes);
        hud.WireBadges(badges, gear);
        return hud;
    }
}
