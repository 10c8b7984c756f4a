using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.Frames;
using CookOff.Engine.InputSystem;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Events;
using CookOff.Engine.Ui.Imaging;

namespace CookOff.Benchmarks.Engine.Ui;

/// <summary>
/// A canvas of 500 elements: 10 stretched panels, each with a title text, a button and 47 images in a grid.
/// Each frame one panel is resized (its subtree re-lays out), the pointer moves (one ray cast by the event
/// system), and the draw list is walked into meshes as the renderer would.
/// </summary>
public sealed class UiFixture
{
    public const int PANELS = 10;
    public const int IMAGES_PER_PANEL = 47;

    private readonly UiMesh _mesh = new();
    private readonly List<RaycastResult> _hits = new();
    private RectTransform[] _panels = [];
    private Canvas? _canvas;
    private int _frame;

    public int LastVertexCount { get; private set; }

    public void Build()
    {
        EngineLoop.Reset();
        Screen.SetSize(540, 960);
        _canvas = SceneObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        _panels = new RectTransform[PANELS];
        for (var p = 0; p < PANELS; p++)
        {
            var panel = (RectTransform)SceneObject.Create<RectTransform>("Panel" + p, _canvas.Transform).Transform;
            panel.AnchorMin = new Vector2(0f, p / (float)PANELS);
            panel.AnchorMax = new Vector2(1f, (p + 1) / (float)PANELS);
            panel.SizeDelta = new Vector2(-20f, -10f);
            panel.SceneObject.AddComponent<CanvasGroup>();
            _panels[p] = panel;

            var title = (RectTransform)SceneObject.Create<RectTransform>("Title", panel).Transform;
            title.AnchorMin = new Vector2(0f, 1f);
            title.AnchorMax = Vector2.One;
            title.Pivot = new Vector2(0.5f, 1f);
            title.SizeDelta = new Vector2(0f, 40f);
            title.SceneObject.AddComponent<Text>().Value = "Panel <color=#FF8800>" + p + "</color> of the stream";

            var button = (RectTransform)SceneObject.Create<RectTransform>("Button", panel).Transform;
            button.AnchorMin = new Vector2(1f, 0f);
            button.AnchorMax = new Vector2(1f, 0f);
            button.Pivot = new Vector2(1f, 0f);
            button.SizeDelta = new Vector2(120f, 60f);
            button.SceneObject.AddComponent<Image>();
            button.SceneObject.AddComponent<Button>().OnClick.AddListener(static () => { });

            for (var i = 0; i < IMAGES_PER_PANEL; i++)
            {
                var cell = (RectTransform)SceneObject.Create<RectTransform>("Cell" + i, panel).Transform;
                var column = i % 12;
                var row = i / 12;
                cell.AnchorMin = new Vector2(column / 12f, row / 4f);
                cell.AnchorMax = new Vector2((column + 1) / 12f, (row + 1) / 4f);
                cell.SizeDelta = new Vector2(-4f, -4f);
                var image = cell.SceneObject.AddComponent<Image>();
                if (i % 5 == 0)
                {
                    image.Type = ImageType.Filled;
                    image.FillAmount = 0.6f;
                }
            }
        }

        _canvas.Refresh();
        Input.ReportPointer(new Vector2(100f, 100f));
    }

    /// <summary>One frame: resize one panel, move the pointer, step the engine, draw.</summary>
    public void Frame()
    {
        _frame++;
        var panel = _panels[_frame % PANELS];
        panel.SizeDelta = new Vector2(-20f - (_frame & 7), -10f);
        Input.ReportPointer(new Vector2(50f + (_frame * 7 % 440), 30f + (_frame * 13 % 900)));
        EngineLoop.Step(1f / 60f);
        Draw();
    }

    /// <summary>Only the layout of one changed panel.</summary>
    public void Relayout()
    {
        _frame++;
        _panels[_frame % PANELS].SizeDelta = new Vector2(-20f - (_frame & 7), -10f);
        _canvas!.Refresh();
    }

    /// <summary>Only one ray cast at a moving point.</summary>
    public int Raycast()
    {
        _frame++;
        _hits.Clear();
        EventSystem.RaycastAll(new Vector2(50f + (_frame * 7 % 440), 30f + (_frame * 13 % 900)), _hits);
        return _hits.Count;
    }

    /// <summary>Builds the draw list and a mesh for every image, as the renderer does.</summary>
    public void Draw()
    {
        var vertices = 0;
        var items = _canvas!.GetDrawList();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Image is not null)
            {
                ImageMeshBuilder.Build(items[i], _mesh);
                vertices += _mesh.VertexCount;
            }
            else if (items[i].Text is { } text)
            {
                vertices += text.GetLayout().Runs.Length;
            }
        }

        LastVertexCount = vertices;
    }

    public void Teardown() => EngineLoop.Reset();
}
