using System.Numerics;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;

namespace CookOff.Desktop.Tests.Window;

/// <summary>
/// Low quality may draw a shape from a coarser mesh, never so coarse that it moves its outline: each primitive, from
/// a few pixels to a large part of the picture across, drawn alone at high and at low covers the same screen
/// rectangle within 2 pixels on every side.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class QualityOutlineTests
{
    private const int MAX_EDGE_SHIFT = 2;

    private readonly WindowFixture _window;

    public QualityOutlineTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void Every_shape_keeps_its_screen_rectangle_within_two_pixels_at_low_quality()
    {
        _window.Begin();
        var scene = ShowcaseScene.Build();
        scene.Box.Enabled = false;
        scene.Sphere.Enabled = false;
        var renderer = _window.Renderer;
        var checkedShapes = 0;
        try
        {
            foreach (var shape in Enum.GetValues<PrimitiveShape>())
            {
                // Sizes from a few pixels to a third of the picture, turned so that no face lines up with the view.
                foreach (var size in new[] { 0.05f, 0.3f, 1.6f })
                {
                    var obj = SceneObject.CreateChild(shape.ToString(), scene.Root.Transform);
                    obj.Transform.Position = new Vector3(0.2f, 0.1f, 0f);
                    obj.Transform.Rotation = Euler.ToQuaternion(new Vector3(25f, 40f, 10f));
                    obj.Transform.LocalScale = new Vector3(size, size * 0.8f, size);
                    var mesh = obj.AddComponent<MeshRenderer>();
                    mesh.Shape = shape;
                    mesh.Color = new Color(0.9f, 0.8f, 0.3f);

                    renderer.Quality = GraphicsQuality.High;
                    var high = Bounds(_window.Frame());
                    renderer.Quality = GraphicsQuality.Low;
                    var low = Bounds(_window.Frame());
                    Scene.DestroyImmediate(obj);

                    Assert.True(high.Right > high.Left, $"{shape} at {size} drew nothing");
                    Assert.True(
                        Math.Abs(high.Left - low.Left) <= MAX_EDGE_SHIFT && Math.Abs(high.Right - low.Right) <= MAX_EDGE_SHIFT
                        && Math.Abs(high.Top - low.Top) <= MAX_EDGE_SHIFT && Math.Abs(high.Bottom - low.Bottom) <= MAX_EDGE_SHIFT,
                        $"{shape} at {size}: high {high}, low {low}");
                    checkedShapes++;
                }
            }
        }
        finally
        {
            renderer.Quality = GraphicsQuality.High;
        }

        Assert.Equal(Enum.GetValues<PrimitiveShape>().Length * 3, checkedShapes);
    }

    // The rectangle of pixels that differ from the clear colour (the corner's).
    private static (int Left, int Top, int Right, int Bottom) Bounds(CapturedFrame frame)
    {
        var background = frame.GetPixel(0, 0);
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                var p = frame.GetPixel(x, y);
                if (Math.Abs(p.R - background.R) + Math.Abs(p.G - background.G) + Math.Abs(p.B - background.B) <= 12)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        return (left, top, right, bottom);
    }
}
