/*
 * Checks how a BaseButton turns input into its callback, its sound and its events. Clicks arrive
 * by several routes: SimulateClick, the toolkit Button's press or OnClick, the hot key polled in
 * UpdateMe, and a WindowBack that forwards its tap. The tests differ in which guards each route
 * meets. Most build their button with CountedButton under the shared canvas and then compare
 * counters. The click events and the tutorial lock are static on BaseButton and the tests do not
 * unsubscribe, so they depend on the fixture's reset before and after each case.
 */
using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Ui;

namespace CookOff.Framework.Tests.Ui;

public sealed class ButtonTests : FrameworkFixture
{
    // Made in the constructor: a field initialiser would run before the fixture empties the scene and leave a dead canvas.
    private readonly SceneObject _canvas;

    public ButtonTests() => _canvas = UiScene.Canvas();
    /// <summary>
    /// Can stay a field initialiser, unlike the canvas: it is plain event data that does not live
    /// in the scene, so running before the fixture's reset does it no harm.
    /// </summary>
    private readonly PointerEventData _pointer = new();

    [Fact]
    public void The_tutorial_lock_lets_only_the_allowed_button_click_and_its_click_releases_it()
    {
        // Two buttons with different sounds, so the recorded list tells which of them clicked and
        // in what order.
        var (a, aClicks) = CountedButton("A");
        var (b, bClicks) = CountedButton("B");
        a.ClickSound = 1;
        b.ClickSound = 2;
        var sounds = new List<int>();
        BaseButton.ClickSoundEvent += sounds.Add;
        var any = 0;
        BaseButton.AnyButtonClickedEvent += () => any++;
        BaseButton.AllowedTutorialButton = a;

        // A click on a locked-out button has to stop before all of its effects: callback, sound
        // and the shared click event are checked separately.
        b.SimulateClick();
        Assert.Equal(0, bClicks());
        Assert.Empty(sounds);
        Assert.Equal(0, any);

        a.SimulateClick();
        Assert.Equal(1, aClicks());
        Assert.Null(BaseButton.AllowedTutorialButton);

        // With the lock cleared by A's click, B works again. The sounds end as 1, 2 and the shared
        // count as 2, which also proves that B's blocked attempt left no trace.
        b.SimulateClick();
        Assert.Equal(1, bClicks());
        Assert.Equal(new[] { 1, 2 }, sounds);
        Assert.Equal(2, any);
    }

    /// <summary>
    /// Only the negative row is silent. Zero is a valid sound, so a test for "greater than zero" in
    /// the button would lose it.
    /// </summary>
    [Theory]
    [InlineData(-1, new int[0])]
    [InlineData(0, new[] { 0 })]
    [InlineData(7, new[] { 7 })]
    public void A_click_announces_its_sound_unless_it_has_none(int sound, int[] expected)
    {
        var (button, _) = CountedButton("Button");
        button.ClickSound = sound;
        var sounds = new List<int>();
        BaseButton.ClickSoundEvent += sounds.Add;

        button.SimulateClick();

        Assert.Equal(expected, sounds);
    }

    [Fact]
    public void A_new_button_has_no_click_sound()
    {
        Assert.Equal(BaseButton.NO_SOUND, UiScene.Rect("Close", _canvas).AddComponent<CloseWindowButton>().ClickSound);
    }

    [Fact]
    public void A_non_interactable_button_ignores_clicks_hot_keys_and_pointer_callbacks()
    {
        // Three counters keep the routes apart: the callback, the pointer callbacks and
        // ClickedEvent. All of them must still be zero at the end.
        var (button, clicks) = CountedButton("Button");
        var pointerCalls = 0;
        button.OnEnter = () => pointerCalls++;
        button.OnExit = () => pointerCalls++;
        button.OnDown = () => pointerCalls++;
        button.OnUp = () => pointerCalls++;
        button.HotKey = Key.Enter;
        var clickedEvents = 0;
        button.ClickedEvent += () => clickedEvents++;
        button.SetInteractable(false);

        button.SimulateClick();
        // Invoking OnClick directly skips the toolkit button's Press, so the refusal has to come
        // from the BaseButton's own listener.
        button.ToolkitButton!.OnClick.Invoke();
        button.OnPointerEnter(_pointer);
        button.OnPointerDown(_pointer);
        button.OnPointerUp(_pointer);
        button.OnPointerExit(_pointer);
        // The key is reported before the step so that the new frame sees it as pressed. UpdateMe
        // is then called by hand, because that is where the button polls its hot key.
        Input.ReportKey(Key.Enter, true);
        EngineLoop.Step(0.02f);
        button.UpdateMe(0.02f);

        Assert.Equal(0, clicks());
        Assert.Equal(0, clickedEvents);
        Assert.Equal(0, pointerCalls);
    }

    [Fact]
    public void A_backdrop_tap_reaches_a_non_interactable_button_and_stops_at_its_interactable_test()
    {
        var (button, clicks) = CountedButton("Close");
        var back = UiScene.Rect("Back", _canvas).AddComponent<WindowBack>();
        back.Init(button);
        button.SetInteractable(false);
        // Counts taps on the backdrop itself, while clicks counts the button's callback. The tap
        // is announced once, yet the disabled button behind it does not act.
        var clicked = 0;
        back.Clicked += () => clicked++;

        back.OnClick();

        Assert.Equal(1, clicked);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void SetInteractable_announces_the_change_even_when_nothing_changes()
    {
        var (button, _) = CountedButton("Button");
        var changes = 0;
        button.InteractableChangedEvent += () => changes++;

        // The button is interactable already, so both calls set the value it has, and two changes
        // are still expected. The refresh in ClickRepeaterTests is such a redundant call, made
        // from the click callback to keep a held button repeating.
        button.SetInteractable(true);
        button.SetInteractable(true);

        Assert.Equal(2, changes);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void The_hot_key_calls_the_callback_directly_past_the_tutorial_lock_and_without_events()
    {
        var (button, clicks) = CountedButton("Button");
        var (other, _) = CountedButton("Other");
        // SetHotKey returns the button, which lets the sound be set in the same statement. The
        // sound is there to show that the hot key does not announce it.
        button.SetHotKey(Key.Space).ClickSound = 3;
        BaseButton.AllowedTutorialButton = other;
        var sounds = 0;
        BaseButton.ClickSoundEvent += _ => sounds++;
        var clickedEvents = 0;
        button.ClickedEvent += () => clickedEvents++;

        // Polling without a pressed key must do nothing; this separates the key's effect from that
        // of UpdateMe.
        button.UpdateMe(0.02f);
        Assert.Equal(0, clicks());
        Input.ReportKey(Key.Space, true);
        EngineLoop.Step(0.02f);
        button.UpdateMe(0.02f);

        // The callback ran although another button holds the lock, and the lock is still in place
        // afterwards. Code that relies on the lock, on ClickedEvent or on the click sound
        // therefore does not notice a hot key.
        Assert.Equal(1, clicks());
        Assert.Equal(0, sounds);
        Assert.Equal(0, clickedEvents);
        Assert.Same(other, BaseButton.AllowedTutorialButton);
    }

    [Fact]
    public void A_short_press_alone_does_not_click_a_button_but_the_toolkit_click_does()
    {
        var (button, clicks) = CountedButton("Button");
        var released = 0;
        button.PointerDown += () => released++;

        // Press and release without any time between them would be a click on a WindowBack (see
        // PointerItemTests). Here they must not be one, or a real tap would click twice: once on
        // the release and once through the toolkit button.
        button.OnPointerDown(_pointer);
        button.OnPointerUp(_pointer);
        Assert.Equal(1, released);
        Assert.Equal(0, clicks());

        button.ToolkitButton!.Press();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_swallowed_toolkit_click_is_swallowed_once()
    {
        var (button, clicks) = CountedButton("Button");
        button.SkipToolkitButtonClickCallback = true;

        // The first press uses up the flag and calls nothing; the second reaches the callback,
        // which gives one click in total.
        button.ToolkitButton!.Press();
        button.ToolkitButton.Press();

        Assert.Equal(1, clicks());
        Assert.False(button.SkipToolkitButtonClickCallback);
    }

    [Theory]
    [InlineData(0.25f, false)] // the left half of the picture is see-through
    [InlineData(0.75f, true)]
    public void Clicks_on_transparent_pixels_are_ignored_when_asked(float across, bool clicks)
    {
        var (button, count) = CountedButton("Shape");
        // Columns 0 and 1 are made clear and columns 2 and 3 stay white. A pointer at 0.25 of the
        // width lands in the clear half, one at 0.75 in the white half.
        var texture = new Texture(4, 2);
        texture.Fill(Color.White);
        for (var y = 0; y < 2; y++)
        {
            texture.SetPixel(0, y, Color.Clear);
            texture.SetPixel(1, y, Color.Clear);
        }

        button.Image!.Sprite = Sprite.FromTexture(texture);
        button.IgnoreTransparentPixel = true;
        UiScene.RectOf(button).GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        // The interpolation moves along the diagonal, so Y is put back to the middle height and
        // the rows differ only in X. The step then makes the reported position current before
        // SimulateClick tests the pixel under it.
        Input.ReportPointer(Vector2.Lerp(lowerLeft, upperRight, across) with { Y = (lowerLeft.Y + upperRight.Y) / 2f });
        EngineLoop.Step(0.02f);

        button.SimulateClick();

        Assert.Equal(clicks ? 1 : 0, count());
    }

    [Fact]
    public void An_unreadable_picture_is_reported_and_treated_as_opaque()
    {
        var (button, count) = CountedButton("Shape");
        var texture = new Texture(2, 2, readable: false);
        button.Image!.Sprite = Sprite.FromTexture(texture);
        button.IgnoreTransparentPixel = true;

        // The pixels cannot be read, so the click goes through and one error naming the scene
        // object is logged, instead of the button going dead.
        button.SimulateClick();

        Assert.Equal(1, count());
        Assert.Equal(new[] { "Image: Shape is not readable" }, Messages(LogLevel.Error));
    }

    [Fact]
    public void Texts_go_through_localisation_and_a_token_without_translation_shows_as_it_is()
    {
        var (button, _) = CountedButton("Button");
        var label = UiScene.Rect("Label", button.SceneObject).AddComponent<Text>();
        button.TextComponent = label;

        // No translation is registered for this token, so the token itself is the expected text.
        button.SetText("Some_Token");
        Assert.Equal("Some_Token", label.Value);
        button.SetText(Key.Space);
        Assert.Equal("Space", button.Text);

        // Without a token, UpdateLocalization must leave the shown text alone and not blank it.
        button.LocalizationToken = string.Empty;
        button.UpdateLocalization();
        Assert.Equal("Space", button.Text);
    }

    [Fact]
    public void Alpha_sets_the_image_and_the_text_and_keeps_their_colours()
    {
        var (button, _) = CountedButton("Button");
        var label = UiScene.Rect("Label", button.SceneObject).AddComponent<Text>();
        label.Color = Color.Red;
        button.TextComponent = label;
        button.SetSpriteColor(Color.Blue);

        // Only the alpha channel may change: blue stays (0, 0, 1) and red stays (1, 0, 0), each
        // now with 0.25.
        button.Alpha = 0.25f;

        Assert.Equal(new Color(0f, 0f, 1f, 0.25f), button.Image!.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), label.Color);
        Assert.Equal(0.25f, button.Alpha);
    }

    [Fact]
    public void A_button_without_a_toolkit_button_still_clicks_by_hand()
    {
        var button = UiScene.Rect("Bare", _canvas).AddComponent<BaseButton>();
        var clicks = 0;
        // The tuple sets the callback and the hot key in one assignment; both halves are checked
        // below.
        button.ListenerAndHotKey = (() => clicks++, Key.B);

        button.SimulateClick();

        Assert.Null(button.ToolkitButton);
        Assert.True(button.Interactable);
        Assert.Equal(1, clicks);
        Assert.Equal(Key.B, button.HotKey);
    }

    /// <summary>
    /// Builds a button with an image and a toolkit Button on the same object. ToolkitButton is not
    /// assigned here: BaseButton finds the component itself, whereas Image is set by hand. The
    /// count is returned as a function because it must read the captured variable at the time of
    /// the assertion; a plain int would stay at 0.
    /// </summary>
    private (BaseButton Button, Func<int> Clicks) CountedButton(string name)
    {
        var obj = UiScene.Rect(name, _canvas);
        var image = obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        var button = obj.AddComponent<BaseButton>();
        button.Image = image;
        var clicks = 0;
        button.Callback = () => clicks++;
        return (button, () => clicks);
    }
}
