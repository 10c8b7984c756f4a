/*
 * Builds the countdown overlay by stacking a backdrop, a frame and an inner node, then placing the
 * number and the play button on that node. Wire comes last, since it hands both finished parts to
 * the window.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Kit;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>The countdown overlay: a big number in the middle and a play button under it.</summary>
public static class LevelStartOverlayBuilder
{
    public static LevelStartOverlay Build(Transform root)
    {
        var window = ScreenKit.Window<LevelStartOverlay>(root, nameof(LevelStartOverlay));
        ScreenKit.Backdrop(window.Transform);
        var frame = ScreenKit.Frame(window.Transform);
        var inner = UiKit.Stretch(BaseWindow.INNER_WINDOW, frame);
        // The "3" is a literal first text, hence localize: false; the button's "start" is a token.
        var number = ScreenKit.Label("Countdown", inner, "3", 160f, new Vector2(400f, 260f), ScreenKit.Centre, new Vector2(0f, 200f), Theme.Accent, localize: false);
        var play = ScreenKit.Main(ScreenKit.Button<BaseButton>("PlayButton", inner, new Vector2(520f, 180f), "start", Theme.ButtonPrimary, Theme.FONT_LARGE, ScreenKit.Centre, new Vector2(0f, -300f)));
        window.Wire(number, play);
        return window;
    }
}
