using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.Frames;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Framework;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Animations;

namespace CookOff.Benchmarks.Framework.Ui;

/// <summary>
/// An interface root with 20 windows known to the manager (five of them open in the stack, each with a button)
/// and one window with a "Window" child that gets the default scale animation. Each frame opens and closes that
/// window, runs the manager's update and steps the engine, so the open tween is interrupted by the close tween.
/// </summary>
public sealed class WindowCycleFixture
{
    public const int OTHER_WINDOWS = 20;
    public const int OPEN_OTHERS = 5;
    private const float DELTA = 1f / 60f;

    private CycledWindow? _window;

    public CycledWindow Window => _window ?? throw new InvalidOperationException("Build first");

    public void Build()
    {
        FrameworkStatics.Reset();
        Screen.SetSize(540, 960);
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var root = Stretched("GameUI", canvas.Transform);
        root.AddComponent<ScaleGuiAnim>();
        Stretched("HUD", root.Transform).AddComponent<HUDOverlayContainer>();
        for (var i = 0; i < OTHER_WINDOWS; i++)
        {
            var obj = Stretched("Window" + i, root.Transform);
            obj.AddComponent<CanvasGroup>();
            var button = Stretched("Button", obj.Transform);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            button.AddComponent<BaseButton>();
            obj.AddComponent<BaseWindow>().Updatable = true;
        }

        var cycled = Stretched("Cycled", root.Transform);
        cycled.AddComponent<CanvasGroup>();
        Stretched(BaseWindow.INNER_WINDOW, cycled.Transform).AddComponent<Image>();
        _window = cycled.AddComponent<CycledWindow>();
        root.AddComponent<GameUI>();
        canvas.SetActive(true);
        GameUI.Init();

        var windows = GameUI.GetAll<BaseWindow>();
        var opened = 0;
        for (var i = 0; i < windows.Count && opened < OPEN_OTHERS; i++)
        {
            if (windows[i] is not HUDOverlayContainer and not CycledWindow)
            {
                windows[i].Open();
                opened++;
            }
        }

        EngineLoop.Step(DELTA);
    }

    public void Frame()
    {
        var window = Window;
        window.Open();
        window.Close();
        GameUI.UpdateMe(DELTA);
        EngineLoop.Step(DELTA);
        GameUI.LateUpdateMe();
    }

    public void Teardown() => FrameworkStatics.Reset();

    private static SceneObject Stretched(string name, Transform parent)
    {
        var obj = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }
}
