/*
 * Compares pictures of the same label drawn with different effect settings. Draw builds the scene,
 * captures one frame and passes it to Measure, which sorts the pixels of the label's box into
 * white, dark and red, and returns counts, centres and red positions in a Result. The tests then
 * set a picture with an effect against a plain one, so their limits scale with the size of the
 * letters instead of relying on fixed pixel counts. Letters, outline, shadow and panel need
 * colours that fall into different classes.
 */
using System.Numerics;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;

namespace CookOff.Desktop.Tests.Window;

/// <summary>White letters on a blue panel, with and without an outline and a drop shadow, read back from the window.</summary>
[Collection(WindowCollection.NAME)]
public sealed class TextEffectRenderingTests
{
    // The label's box in window pixels (canvas 1080 × 1920 at half scale): canvas (100, 800) size 880 × 300.
    private const int LEFT = 50;
    private const int RIGHT = 490;
    /// <summary>
    /// Canvas y grows upwards and window y downwards, so the edges are flipped: the label's top at
    /// canvas 800 + 300 = 1100 is 550 pixels from the bottom, row 410, and its bottom at 800 is row
    /// 560.
    /// </summary>
    private const int TOP = 960 - 550;
    private const int BOTTOM = 960 - 400;

    /// <summary>
    /// In bytes this is about (51, 102, 230), which Measure counts as neither white, dark nor red,
    /// so bare panel adds nothing to the counts.
    /// </summary>
    private static readonly Color _panel = new(0.2f, 0.4f, 0.9f);

    private readonly WindowFixture _window;

    public TextEffectRenderingTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void An_outline_rings_the_letters_in_its_colour_and_leaves_them_white()
    {
        var plain = Draw(outline: 0f, shadow: false);
        var outlined = Draw(outline: 8f, shadow: false);

        // 8 canvas units are 4 pixels of black around every stroke; without an outline nothing on the panel is dark.
        Assert.Equal(0, plain.Dark);
        Assert.True(outlined.Dark > plain.White / 2, $"{outlined.Dark} dark pixels around {plain.White} white ones");
        // The letters stay white, a little thinner where the ring overlaps their anti-aliased edge.
        Assert.True(outlined.White > plain.White * 0.7, $"white {outlined.White} of {plain.White}");
        // The shadow colour is set to red even when the shadow is off, so a red pixel here would
        // mean that the switch is ignored.
        Assert.Equal(0, outlined.Red);
    }

    [WindowFact]
    public void A_drop_shadow_falls_below_and_to_the_right_of_the_letters()
    {
        var plain = Draw(outline: 0f, shadow: false);
        var shadowed = Draw(outline: 0f, shadow: true);

        Assert.Equal(0, plain.Red);
        Assert.True(shadowed.Red > plain.White / 4, $"{shadowed.Red} shadow pixels for {plain.White} white ones");
        // Offset (12, -12) canvas units: the letters' own shape 6 pixels right and 6 down, where they leave it bare.
        var onShiftedLetters = 0;
        foreach (var (x, y) in shadowed.RedPixels)
        {
            // Looks up the plain picture at the spot the shadow was cast from: a red pixel at
            // (206, 456) is checked against (200, 450).
            var p = plain.Frame!.GetPixel(x - 6, y - 6);
            // This test is looser than the one for white in Measure, so the letters' anti-aliased
            // edges count too, while the panel's red of about 51 still fails it.
            onShiftedLetters += p.R > 128 && p.G > 128 ? 1 : 0;
        }

        Assert.True(onShiftedLetters > shadowed.Red * 0.8, $"{onShiftedLetters} of {shadowed.Red} shadow pixels on the shifted letters");
        // Only the part of the shadow that the letters leave bare is averaged, so its centre need
        // not move by exactly 6 pixels; half of that is asked for.
        Assert.True(shadowed.RedCentre.X > plain.WhiteCentre.X + 3f && shadowed.RedCentre.Y > plain.WhiteCentre.Y + 3f, "the shadow falls right and down");
    }

    private Result Draw(float outline, bool shadow)
    {
        _window.Begin();
        ShowcaseScene.Build();
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        // The panel spans canvas y 600 to 1300 and the full width, so it lies behind the label's
        // whole box and the scene cannot add pixels to the counts.
        var panel = Place(SceneObject.Create<RectTransform>("Panel", canvas.Transform), new Rect(0f, 600f, 1080f, 700f));
        panel.AddComponent<Image>().Color = _panel;
        var label = Place(SceneObject.Create<RectTransform>("Label", canvas.Transform), new Rect(100f, 800f, 880f, 300f));
        var text = label.AddComponent<Text>();
        text.Value = "COOK OFF";
        text.FontSize = 150f;
        text.Color = Color.White;
        text.Alignment = CookOff.Engine.Ui.Typography.TextAlignment.MiddleCenter;
        text.OutlineWidth = outline;
        text.OutlineColor = Color.Black;
        text.DropShadow = shadow;
        text.ShadowColor = Color.Red;
        text.ShadowOffset = new Vector2(12f, -12f);
        return Measure(_window.Frame());
    }

    /// <summary>
    /// With both anchors and the pivot at zero, the position is the rectangle's bottom left corner
    /// and SizeDelta its full size, so a Rect in canvas units can be applied as it is.
    /// </summary>
    private static SceneObject Place(SceneObject obj, Rect rect)
    {
        var t = (RectTransform)obj.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.AnchoredPosition = new Vector2(rect.X, rect.Y);
        t.SizeDelta = new Vector2(rect.Width, rect.Height);
        return obj;
    }

    /// <summary>
    /// Blended edge pixels that fit none of the three classes are left out, which is why the tests
    /// compare shares and not exact totals.
    /// </summary>
    private static Result Measure(CapturedFrame frame)
    {
        var result = new Result { Frame = frame };
        Vector2 white = default, red = default;
        for (var y = TOP; y < BOTTOM; y++)
        {
            for (var x = LEFT; x < RIGHT; x++)
            {
                var p = frame.GetPixel(x, y);
                if (p.R > 230 && p.G > 230 && p.B > 230)
                {
                    result.White++;
                    white += new Vector2(x, y);
                }
                else if (p.R < 40 && p.G < 40 && p.B < 40)
                {
                    result.Dark++;
                }
                else if (p.R > 200 && p.G < 60 && p.B < 60)
                {
                    result.Red++;
                    result.RedPixels.Add((x, y));
                    red += new Vector2(x, y);
                }
            }
        }

        // A class without pixels gets the centre (0, 0), which avoids a division by zero; check
        // the count before relying on a centre.
        result.WhiteCentre = result.White > 0 ? white / result.White : default;
        result.RedCentre = result.Red > 0 ? red / result.Red : default;
        return result;
    }

    /// <summary>
    /// Positions and centres are window pixels with y growing downwards. Red equals the length of
    /// RedPixels, because Measure adds to both together.
    /// </summary>
    private sealed class Result
    {
        public int White;
        public int Dark;
        public int Red;
        public Vector2 WhiteCentre;
        public Vector2 RedCentre;
        public CapturedFrame? Frame;
        public List<(int X, int Y)> RedPixels = new();
    }
}
