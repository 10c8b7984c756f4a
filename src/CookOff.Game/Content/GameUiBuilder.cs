using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Animations;

namespace CookOff.Game.Content;

/// <summary>
/// Builds the interface root as an editor would have set it up: a canvas scaled from the 1080 × 1920 portrait
/// reference, the <see cref="GameUI"/> object stretched over it with the scale animation setup that windows copy,
/// and the windows under it: the HUD overlay container, then whatever <c>addWindows</c> places under the root. The
/// manager gathers its elements once, when it wakes, so every window must be in place before that.
/// </summary>
public static class GameUiBuilder
{
    public const string CANVAS_NAME = "Interface";

    public static GameUI Build(Action<Transform>? addWindows = null)
    {
        var canvasObject = SceneObject.Create<RectTransform>(CANVAS_NAME);
        // Built switched off so that the window manager wakes only once every window under it is in place.
        canvasObject.SetActive(false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;

        var uiObject = StretchedChild("GameUI", canvasObject.Transform);
        var setup = uiObject.AddComponent<ScaleGuiAnim>();
        setup.DurationShow = 0.3f;
        setup.DurationHide = 0.12f;
        setup.ShowStartScale = 0.6f;
        setup.HideEndScale = 0.8f;
        // A small overshoot makes a window pop in rather than merely grow.
        setup.CurveShow = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.4f), new Keyframe(0.7f, 1.06f), new Keyframe(1f, 1f));
        setup.CurveHide = AnimationCurve.EaseInOut();

        var hud = StretchedChild(nameof(HUDOverlayContainer), uiObject.Transform);
        hud.AddComponent<CanvasGroup>();
        hud.AddComponent<HUDOverlayContainer>();
        addWindows?.Invoke(uiObject.Transform);

        var gameUi = uiObject.AddComponent<GameUI>();
        canvasObject.SetActive(true);
        return gameUi;
    }

    private static SceneObject StretchedChild(string name, Transform parent)
    {
        var obj = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return obj;
    }
}
