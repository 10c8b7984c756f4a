/*
 * Covers the small interface helpers: hide directions and off-screen offsets, colour tags, trigger
 * callbacks, alpha changes, the shake tween and the frame rate label. Most tests build a rectangle
 * under the canvas, call one helper and compare the result at once. The shake and the frame rate
 * need time to pass, so they step frames before checking.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Tools;
using CookOff.Framework.Ui;
using CookOff.Tests.Shared;

namespace CookOff.Framework.Tests.Ui;

public sealed class UiHelpersTests : FrameworkFixture
{
    // Made in the constructor: a field initialiser would run before the fixture empties the scene and leave a dead canvas.
    private readonly SceneObject _canvas;

    public UiHelpersTests() => _canvas = UiScene.Canvas();

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, Direction.Down)] // stretched from the lower-left corner
    [InlineData(0f, 0.5f, 0f, 0.5f, Direction.Left)]
    [InlineData(0.5f, 0f, 0.5f, 0f, Direction.Down)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f, Direction.Right)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, Direction.Up)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, Direction.None)]
    [InlineData(0.0000005f, 0.3f, 0.5f, 0.5f, Direction.Left)] // within a millionth counts as equal
    public void The_hide_direction_comes_from_the_anchors(float minX, float minY, float maxX, float maxY, Direction expected)
    {
        // The rows differ in their anchors alone; position and size stay as built and must not be
        // needed for the answer.
        var rect = UiScene.RectOf(UiScene.Rect("Panel", _canvas));
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);

        Assert.Equal(expected, rect.GetHideDirection());
    }

    [Theory]
    [InlineData(Direction.Up, 0f, 100f)] // anchored (-20, 30), size 200 × 70: |30| + 70 up
    [InlineData(Direction.Down, 0f, -100f)]
    [InlineData(Direction.Right, 220f, 0f)]
    [InlineData(Direction.Left, -220f, 0f)]
    [InlineData(Direction.None, 0f, 100f)] // no direction given: the rectangle's own side
    public void The_off_screen_offset_is_the_distance_out_of_view_along_the_side(Direction direction, float dx, float dy)
    {
        var rect = UiScene.RectOf(UiScene.Rect("Panel", _canvas, new Vector2(200f, 70f)));
        // Sideways the distance is |-20| + 200 = 220. The sign of the position is dropped and the
        // direction alone decides the sign of the offset.
        rect.AnchoredPosition = new Vector2(-20f, 30f);
        if (direction == Direction.None)
        {
            rect.AnchorMin = new Vector2(0.5f, 1f);
            rect.AnchorMax = new Vector2(0.5f, 1f); // pinned to the top: hides upwards
        }

        Assert.Equal(new Vector2(dx, dy), rect.GetOutOffScreenDelta(direction));
    }

    [Fact]
    public void The_off_screen_position_is_the_local_position_moved_out_keeping_its_depth()
    {
        var rect = UiScene.RectOf(UiScene.Rect("Panel", _canvas, new Vector2(200f, 70f)));
        // The layout is settled first, so that the local position read and changed below is the
        // one worked out from the anchors.
        rect.EnsureLayout();
        // A depth other than zero shows whether the helper carries Z through.
        rect.LocalPosition = new Vector3(rect.LocalPosition.X, rect.LocalPosition.Y, 7f);
        var local = rect.LocalPosition;

        var pos = rect.GetOutOffScreenPos(Direction.Down);

        // Downwards the position loses its anchored distance plus the height of 70; X and depth
        // stay.
        Assert.Equal(new Vector3(local.X, local.Y - (MathF.Abs(rect.AnchoredPosition.Y) + 70f), 7f), pos);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, "<color=#FF0000>")]
    [InlineData(0f, 0.5f, 1f, "<color=#0080FF>")]
    [InlineData(2f, -1f, 1f, "<color=#FF00FF>")] // out-of-range channels are clamped
    public void Colour_tags_are_six_upper_case_hex_digits(float r, float g, float b, string expected)
    {
        // The alpha of 0.3 must leave no trace in the tag. A channel of 0.5 gives 127.5, which
        // rounds up to 128, or 80 in hex.
        Assert.Equal(expected, new Color(r, g, b, 0.3f).ToColorTag());
    }

    [Fact]
    public void A_coloured_string_wraps_the_value_in_its_tag()
    {
        Assert.Equal("<color=#FF0000>5</color>", 5.ToColoredStr(Color.Red));
        // A null value gives an empty text between the tags and does not throw.
        Assert.Equal("<color=#000000></color>", ((object?)null).ToColoredStr(Color.Black));
    }

    [Fact]
    public void Callbacks_of_one_kind_share_one_trigger_entry()
    {
        var trigger = UiScene.Rect("Panel", _canvas).AddComponent<EventTrigger>();
        var calls = new List<string>();

        trigger.AddCallback(EventTriggerType.PointerDown, () => calls.Add("first"));
        trigger.AddCallback(EventTriggerType.PointerDown, () => calls.Add("second"));
        trigger.AddCallback(EventTriggerType.PointerUp, () => calls.Add("up"));
        // Only the press is raised, so "up" must be missing from the calls, and the two press
        // callbacks must run in the order they were added.
        trigger.OnPointerDown(new PointerEventData());

        Assert.Equal(2, trigger.Triggers.Count);
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void SetAlpha_keeps_the_colour()
    {
        var image = UiScene.Rect("Panel", _canvas).AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        var text = UiScene.Rect("Label", _canvas).AddComponent<Text>();
        text.Color = Color.Green;

        // The helper returns the same component, so calls can be chained.
        Assert.Same(image, UIExtensionsMethods.SetAlpha(image, 0.5f));
        UIExtensionsMethods.SetAlpha(text, 0f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        Assert.Equal(new Color(0f, 1f, 0f, 0f), text.Color);
    }

    [Fact]
    public void A_shake_first_finishes_what_moves_the_rectangle_and_ends_where_it_began()
    {
        var rect = UiScene.RectOf(UiScene.Rect("Panel", _canvas));
        rect.EnsureLayout();
        var start = rect.LocalPosition;
        var scaled = 0;
        // Left alone this tween would take 5 s, so reaching its end after one short frame can only
        // come from the shake.
        rect.TweenScale(2f, 5f).OnComplete(() => scaled++);

        var shake = rect.DOShakePosition();
        // A single frame of 0.02 s is enough: the scale stands at its final 2 and the completion
        // has run once, so the old tween was completed, not just stopped.
        EngineLoop.Step(0.02f);
        Assert.Equal(1, scaled);
        Assert.Equal(2f, rect.LocalScale.X);
        Assert.Equal(0.8f, shake.Duration);
        // Fifty more frames make 1 s, longer than the default shake of 0.8 s.
        FrameStepper.Step(50, 0.02f);

        Assert.False(shake.IsActive);
        Assert.Equal(start.X, rect.LocalPosition.X, 3);
        Assert.Equal(start.Y, rect.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(1f, "60.00 FPS")]
    [InlineData(0f, "0.00 FPS")]
    [InlineData(0.5f, "30.00 FPS")]
    public void The_frame_rate_reading_follows_the_time_scale(float timeScale, string expected)
    {
        // The reading is the real rate times the scale: 60 × 0.5 = 30. At scale 0 it must read
        // zero and not fail on a division.
        Time.TimeScale = timeScale;
        var obj = UiScene.Rect("Fps", _canvas);
        var label = obj.AddComponent<Text>();
        var fps = obj.AddComponent<Fps>();
        fps.FpsText = label;

        // Forty frames are about 0.67 s, long enough for the label to have been refreshed.
        FrameStepper.Step(40, 1f / 60f);

        Assert.Equal(expected, label.Value);
    }
}
