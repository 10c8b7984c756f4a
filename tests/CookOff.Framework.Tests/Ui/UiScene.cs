using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Animations;

namespace CookOff.Framework.Tests.Ui;

/// <summary>Builds interface objects the way the content builder does: rectangles under a canvas.</summary>
public static class UiScene
{
    /// <summary>The frame length of the interface tests: even steps that land clearly inside or after an animation.</summary>
    public const float FRAME = 0.05f;

    public static SceneObject Canvas()
    {
        var obj = SceneObject.Create<RectTransform>("Canvas");
        obj.AddComponent<Canvas>();
        return obj;
    }

    public static SceneObject Rect(string name, SceneObject parent, Vector2? size = null)
    {
        var obj = SceneObject.Create<RectTransform>(name, parent.Transform);
        ((RectTransform)obj.Transform).SizeDelta = size ?? new Vector2(200f, 100f);
        return obj;
    }

    public static RectTransform RectOf(Component component) => (RectTransform)component.Transform;

    public static RectTransform RectOf(SceneObject obj) => (RectTransform)obj.Transform;

    /// <summary>A scale animation with even durations so that the steps of a test land clearly inside or after it.</summary>
    public static ScaleGuiAnim Scale(SceneObject obj, float show = 0.4f, float hide = 0.4f)
    {
        var anim = obj.AddComponent<ScaleGuiAnim>();
        anim.DurationShow = show;
        anim.DurationHide = hide;
        return anim;
    }

    /// <summary>The interface root: a GameUI object with a scale setup and a HUD overlay container; windows are added by <paramref name="addWindows"/> before it wakes.</summary>
    public static GameUI Root(Action<SceneObject> addWindows, bool withHud = true)
    {
        var canvas = Canvas();
        canvas.SetActive(false);
        var root = Rect("GameUI", canvas, new Vector2(1080f, 1920f));
        var setup = Scale(root, show: 0.4f, hide: 0.4f);
        setup.ShowStartScale = 0.5f;
        if (withHud)
        {
            Rect("HUD", root).AddComponent<HUDOverlayContainer>();
        }

        addWindows(root);
        var gameUi = root.AddComponent<GameUI>();
        canvas.SetActive(true);
        return gameUi;
    }

    /// <summary>A window with a canvas group; with <paramref name="inner"/> it has a "Window" child that gets the default animation.</summary>
    public static T Window<T>(SceneObject parent, bool inner = true, bool stacked = true)
        where T : BaseWindow, new()
    {
        var obj = Rect(typeof(T).Name, parent);
        obj.AddComponent<CanvasGroup>();
        if (inner)
        {
            Rect(BaseWindow.INNER_WINDOW, obj);
        }

        var window = obj.AddComponent<T>();
        window.AddToOpenedStack = stacked;
        return window;
    }

}
