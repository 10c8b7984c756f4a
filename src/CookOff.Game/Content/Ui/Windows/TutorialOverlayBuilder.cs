/*
 * Builds the overlay from a backdrop at 0.45 alpha, which leaves the scene behind visible, and one
 * text below the centre. No button is made here; the text alone goes to TutorialOverlay through
 * Wire.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Ui;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>The first-touch overlay: a dim screen and a blinking "tap to start".</summary>
public static class TutorialOverlayBuilder
{
    public static TutorialOverlay Build(Transform root)
    {
        var window = ScreenKit.Window<TutorialOverlay>(root, nameof(TutorialOverlay));
        ScreenKit.Backdrop(window.Transform, Theme.Backdrop.WithAlpha(0.45f));
        var frame = ScreenKit.Frame(window.Transform);
        var text = ScreenKit.Label("TapToStart", frame, "tap_to_start", Theme.FONT_LARGE, new Vector2(960f, 140f), ScreenKit.Centre, new Vector2(0f, -200f), Color.White);
        window.Wire(text);
        return window;
    }
}
