using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>
/// The loading screen over everything: the studio colour, a donut picture, the game's title and a progress bar,
/// with three loading curves for a simulated loading (steady, a quick start, a slow start).
/// </summary>
public static class LoadingWindowBuilder
{
    public static LoadingWindow Build(Transform root)
    {
        var window = ScreenKit.Window<LoadingWindow>(root, nameof(LoadingWindow));
        window.Updatable = true;
        ScreenKit.Backdrop(window.Transform, Theme.Wall);
        var frame = ScreenKit.Frame(window.Transform);
        var picture = ScreenKit.Icon("Loading", frame, FoodPictures.LOADING_SCREEN.ToString(), 320f, ScreenKit.Centre, new Vector2(0f, 260f));
        ScreenKit.Label("Title", frame, "Cook-Off Live", 110f, new Vector2(1000f, 160f), ScreenKit.Centre, new Vector2(0f, 20f), Theme.Accent);
        var slider = ScreenKit.SliderBar("Slider", frame, new Vector2(760f, 80f), Theme.Good, ScreenKit.Centre, new Vector2(0f, -200f));
        window.Wire(slider, picture, [
            AnimationCurve.Linear(),
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 0.7f), new Keyframe(1f, 1f)),
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 0.3f), new Keyframe(1f, 1f)),
        ]);
        return window;
    }
}
