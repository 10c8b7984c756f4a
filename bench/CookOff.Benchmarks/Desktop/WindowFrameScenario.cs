using System.Numerics;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Input;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Pictures;
using CookOff.Engine.Ui;
using Raylib_cs;
using UiImage = CookOff.Engine.Ui.Image;

namespace CookOff.Benchmarks.Desktop;

/// <summary>
/// A whole frame in a real (hidden) 540 × 960 window with no frame cap: input, engine step, the lit scene of a box,
/// a sphere, a capsule and a table, and a HUD panel with text, a filled bar and a sprite; nothing is read back. Under Xvfb the time is Mesa's software renderer; 1000 / median
/// is the frame rate the window could reach. At teardown it also prints the median time spent issuing the drawing
/// and in the buffer swap (where Mesa's software renderer rasterises) over the last frames. Needs a display (run
/// under xvfb-run -a).
/// </summary>
public sealed class WindowFrameScenario : IFrameScenario
{
    // Keep as many of the latest frames as the harness measures.
    private const int KEPT_FRAMES = WindowScenarioFrames.MEASURED;

    private readonly double[] _drawMs = new double[KEPT_FRAMES];
    private readonly double[] _presentMs = new double[KEPT_FRAMES];
    private int _frames;
    private readonly string _reportName;
    private FrameRenderer? _renderer;
    private InputBridge? _input;

    public WindowFrameScenario()
        : this(null)
    {
    }

    /// <summary>A scenario that wraps this one passes its own name for the drawing figures printed at teardown.</summary>
    public WindowFrameScenario(string? reportName) => _reportName = reportName ?? Name;

    public string Name => "desktop.window-540x960-showcase";

    public int WarmUpFrames => WindowScenarioFrames.WARM_UP;

    public int MeasuredFrames => WindowScenarioFrames.MEASURED;

    public bool IsReady => _renderer is not null;

    public void Setup()
    {
        var settings = new WindowSettings(540, 960, Fullscreen: false, Hidden: true, Msaa: true);
        if (!GameWindow.TryOpen(settings, out var error))
        {
            Console.WriteLine($"{_reportName}: skipped, {error}");
            return;
        }

        Log.MinimumLevel = LogLevel.Warning;
        Raylib.SetTargetFPS(0);
        _renderer = new FrameRenderer();
        _input = new InputBridge();
        BuildScene();
    }

    public void Frame()
    {
        if (_renderer is null || _input is null)
        {
            return;
        }

        Raylib.PollInputEvents();
        _input.Poll();
        EngineLoop.Step(1f / 60f);
        _renderer.Render();
        var slot = _frames % KEPT_FRAMES;
        _drawMs[slot] = _renderer.LastDrawTime.TotalMilliseconds;
        _presentMs[slot] = _renderer.LastPresentTime.TotalMilliseconds;
        _frames++;
    }

    public void Teardown()
    {
        if (_frames > 0)
        {
            var kept = Math.Min(_frames, KEPT_FRAMES);
            Console.WriteLine(string.Create(
                System.Globalization.CultureInfo.InvariantCulture,
                $"{_reportName}: median drawing {Median(_drawMs, kept):F3} ms, presenting {Median(_presentMs, kept):F3} ms per frame (last {kept} frames)"));
        }

        _renderer?.Dispose();
        _renderer = null;
        GameWindow.Close();
        EngineLoop.Reset();
    }

    private static double Median(double[] values, int count)
    {
        Array.Sort(values, 0, count);
        return values[count / 2];
    }

    private static void BuildScene()
    {
        var root = new SceneObject("Showcase");
        var cameraObject = SceneObject.CreateChild("Camera", root.Transform);
        cameraObject.Transform.Position = new Vector3(0f, 3f, -6f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<CookOff.Engine.Rendering.Camera>().FieldOfView = 50f;
        var light = SceneObject.CreateChild("Light", root.Transform);
        light.Transform.Rotation = Euler.LookRotation(new Vector3(0.3f, -1f, 0.5f), Vector3.UnitY);
        light.AddComponent<DirectionalLight>().Intensity = 0.7f;
        Add(root, PrimitiveShape.RoundedBox, new Vector3(0f, -0.75f, 0f), new Vector3(5f, 0.3f, 2.5f), new CookOff.Engine.Mathematics.Color(0.95f, 0.95f, 0.97f));
        Add(root, PrimitiveShape.Box, new Vector3(-1.3f, 0f, 0f), Vector3.One, new CookOff.Engine.Mathematics.Color(1f, 0.5f, 0.2f));
        Add(root, PrimitiveShape.Sphere, new Vector3(1.3f, 0f, 0f), Vector3.One, new CookOff.Engine.Mathematics.Color(0.2f, 0.6f, 1f));
        Add(root, PrimitiveShape.Capsule, new Vector3(0f, 0.2f, 0.5f), new Vector3(0.6f), new CookOff.Engine.Mathematics.Color(0.4f, 0.8f, 0.3f));
        BuildInterface();
    }

    // A panel with a label, a half-filled bar and a sprite, as a HUD would have.
    private static void BuildInterface()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = Rect("Panel", canvas, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.97f));
        panel.SceneObject.AddComponent<UiImage>().Color = new CookOff.Engine.Mathematics.Color(1f, 0.85f, 0.1f);
        var label = Rect("Label", panel.SceneObject, new Vector2(0f, 0.5f), Vector2.One);
        var text = label.SceneObject.AddComponent<Text>();
        text.Value = "Шеф против шефа — Chef vs Chef";
        text.FontSize = 48f;
        text.Color = CookOff.Engine.Mathematics.Color.Black;
        var bar = Rect("Bar", panel.SceneObject, new Vector2(0.05f, 0.1f), new Vector2(0.6f, 0.4f)).SceneObject.AddComponent<UiImage>();
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.6f;
        bar.Color = new CookOff.Engine.Mathematics.Color(0.1f, 0.8f, 0.2f);
        var texture = new Texture(32, 32, "dots");
        texture.Fill(new CookOff.Engine.Mathematics.Color(0.9f, 0.3f, 0.3f));
        Rect("Icon", panel.SceneObject, new Vector2(0.7f, 0.1f), new Vector2(0.9f, 0.45f)).SceneObject.AddComponent<UiImage>().Sprite = Sprite.FromTexture(texture);
    }

    private static RectTransform Rect(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = (RectTransform)SceneObject.Create<RectTransform>(name, parent.Transform).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static void Add(SceneObject root, PrimitiveShape shape, Vector3 position, Vector3 scale, CookOff.Engine.Mathematics.Color color)
    {
        var obj = SceneObject.CreateChild(shape.ToString(), root.Transform);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
    }
}
