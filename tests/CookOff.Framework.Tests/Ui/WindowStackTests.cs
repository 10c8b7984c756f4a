/*
 * Checks how windows stack, cover and uncover each other, animate, and take taps and hot keys.
 * Build wakes a root with two stacked windows and one outside the stack, then initialises them;
 * tests that need buttons, a backdrop or another window type build their own root in the same
 * order. Two moments are kept apart throughout: what Open or Close changes inside the call, and
 * what follows once the animation has played, which is why many asserts come before any frame is
 * stepped.
 */
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using CookOff.Engine.Timing;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Animations;
using CookOff.Tests.Shared;
using ViewState = CookOff.Framework.Ui.BaseUIBehaviour.State;

namespace CookOff.Framework.Tests.Ui;

public sealed class WindowStackTests : FrameworkFixture
{
    /// <summary>
    /// Frame length in seconds for simulated taps and key presses, shorter than the UiScene.FRAME
    /// used to play animations.
    /// </summary>
    private const float STEP = 0.02f;

    private WindowA _a = null!;
    private WindowB _b = null!;
    private WindowC _c = null!;

    [Fact]
    public void Opening_A_then_B_covers_A()
    {
        Build();

        _a.Open();
        _b.Open();

        Assert.True(_b.IsTop);
        Assert.Same(_b, _a.TopWindow);
        // The covered window is told which window opened over it, and its canvas group stops
        // catching the pointer.
        Assert.Same(_b, _a.OpenedAbove);
        Assert.False(Group(_a).BlocksRaycasts);
        // Listed from the bottom of the stack to the top.
        Assert.Equal(new BaseWindow[] { _a, _b }, BaseWindow.GetOpenedWindows());
    }

    [Theory]
    [InlineData(true, "WindowA", "WindowB")] // closing the top uncovers the window below, which hears of it
    [InlineData(false, "WindowB", null)] // closing the covered window first notifies nobody
    public void Closing_a_stacked_window_notifies_only_the_window_that_becomes_top(bool closeTop, string expectedTop, string? closedAboveA)
    {
        // With A under B, closing B makes A the top and tells it so, while closing A leaves B on
        // top and there is nobody to tell.
        Build();
        _a.Open();
        _b.Open();

        (closeTop ? (BaseWindow)_b : _a).Close();

        Assert.Equal(expectedTop, _a.TopWindow!.GetType().Name);
        Assert.Equal(closedAboveA, _a.ClosedAbove?.GetType().Name);
        Assert.Null(_b.ClosedAbove);
        // No frame has been stepped, so an uncovered window catches the pointer again inside the
        // Close call itself.
        Assert.Equal(closeTop, Group(_a).BlocksRaycasts);
    }

    [Fact]
    public void A_window_outside_the_stack_leaves_the_stack_alone()
    {
        Build();
        _a.Open();

        // Build creates _c with stacked set to false, so it neither covers _a nor appears in the
        // opened list.
        _c.Open();
        Assert.True(_a.IsTop);
        Assert.Null(_a.OpenedAbove);
        _c.Close();

        Assert.True(_a.IsTop);
        Assert.Null(_a.ClosedAbove);
        Assert.Equal(new BaseWindow[] { _a }, BaseWindow.GetOpenedWindows());
    }

    [Theory]
    [InlineData(false, true, ViewState.Opened)]
    [InlineData(true, false, ViewState.PlayingAnim)]
    public void Forced_window_animations_are_skipped_unless_the_window_insists(bool insists, bool openedInsideOpen, ViewState afterOpen)
    {
        // A static switch for all windows that makes their animations end at once; InsistingWindow
        // is the case that still plays its own.
        BaseWindow.ForceWindowAnims = true;
        InsistingWindow? insisting = null;
        WindowA? plain = null;
        UiScene.Root(root =>
        {
            insisting = UiScene.Window<InsistingWindow>(root);
            plain = UiScene.Window<WindowA>(root);
        });
        GameUI.Init();
        WindowA window = insists ? insisting! : plain!;
        var opened = new List<BaseUI>();
        BaseWindow.WindowOpenedEvent += opened.Add;

        window.Open();

        Assert.Equal(openedInsideOpen, opened.Contains(window));
        Assert.Equal(afterOpen, window.View);
        // One second is enough for the insisting window to finish. The list must then hold the
        // window once in both rows, whether the event came inside Open or later.
        FrameStepper.Step(20, UiScene.FRAME);
        Assert.Equal(new BaseUI[] { window }, opened);
    }

    [Fact]
    public void The_closed_announcement_comes_at_once_and_the_closed_event_after_the_animation()
    {
        Build();
        _a.Open();
        // Lets the opening finish, so that Close plays a whole hide animation from the opened
        // state.
        FrameStepper.Step(20, UiScene.FRAME);
        var closedAnnounced = new List<BaseUI>();
        BaseWindow.WindowClosedEvent += closedAnnounced.Add;
        var interrupted = 0;
        BaseWindow.InterruptInputEvent += () => interrupted++;

        _a.Close();

        // WindowClosedEvent and the input interrupt come inside Close, while the window is still
        // visible and its own closed count is zero.
        Assert.Equal(new BaseUI[] { _a }, closedAnnounced);
        Assert.Equal(1, interrupted);
        Assert.Equal(0, _a.ClosedCount);
        Assert.True(_a.SceneObject.ActiveSelf);
        FrameStepper.Step(20, UiScene.FRAME);
        Assert.Equal(1, _a.ClosedCount);
        Assert.False(_a.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_window_stops_catching_the_pointer_while_it_animates()
    {
        Build();
        var opened = 0;
        BaseWindow.WindowOpenedEvent += _ => opened++;

        _a.Open();
        // The pointer is let through until the show has ended, and the opened event waits for the
        // same moment.
        Assert.False(Group(_a).BlocksRaycasts);
        Assert.Equal(0, opened);
        FrameStepper.Step(20, UiScene.FRAME);

        Assert.True(Group(_a).BlocksRaycasts);
        Assert.Equal(1, opened);
        Assert.Equal(1, _a.OpenedCount);
    }

    [Fact]
    public void A_window_opened_and_closed_while_the_game_is_paused_still_animates()
    {
        Build();
        // Stops the game clock, so the window can animate only if its tweens run on unscaled time.
        Time.TimeScale = 0f;
        var opened = new List<BaseUI>();
        BaseWindow.WindowOpenedEvent += opened.Add;
        // UiScene.Window adds the inner "Window" object as the first child, and that child is what
        // the default animation scales.
        var inner = _a.Transform.GetChild(0);
        var gameTime = Time.GameTime;

        _a.Open();
        Assert.Equal(ViewState.PlayingAnim, _a.View);
        // Four frames are 0.2 s, half of the 0.4 s show, so the scale must lie strictly between
        // its 0.5 start and 1.
        FrameStepper.Step(4, UiScene.FRAME);
        Assert.InRange(inner.LocalScale.X, 0.5001f, 0.9999f);
        FrameStepper.Step(16, UiScene.FRAME);

        Assert.Equal(ViewState.Opened, _a.View);
        Assert.Equal(new BaseUI[] { _a }, opened);
        Assert.Equal(1f, inner.LocalScale.X, 4);

        _a.Close();
        FrameStepper.Step(20, UiScene.FRAME);
        Assert.Equal(ViewState.Closed, _a.View);
        Assert.False(_a.SceneObject.ActiveSelf);
        Assert.Equal(gameTime, Time.GameTime); // the game clock stood still throughout
    }

    [Fact]
    public void A_real_tap_reaches_a_window_only_while_it_is_open_on_top_and_not_animating()
    {
        BaseButton? button = null;
        UiScene.Root(root =>
        {
            _a = UiScene.Window<WindowA>(root);
            var obj = UiScene.Rect("Play", _a.SceneObject);
            // The tap goes through real pointer input, so the object needs an Image to be hit and
            // a Button to turn the hit into a click.
            obj.AddComponent<Image>();
            obj.AddComponent<Button>();
            button = obj.AddComponent<BaseButton>();
            _b = UiScene.Window<WindowB>(root);
        });
        GameUI.Init();
        var clicks = 0;
        button!.Callback = () => clicks++;
        // Holds the running click total after each tap, not the clicks per tap: 0, 1, 1, 2 means
        // that the second and fourth taps arrived.
        var taps = new List<int>();

        _a.Open();
        FrameStepper.Tap(UiScene.RectOf(button), STEP);
        taps.Add(clicks); // opening: the window lets the pointer through
        FrameStepper.Step(20, UiScene.FRAME);
        FrameStepper.Tap(UiScene.RectOf(button), STEP);
        taps.Add(clicks); // open and on top
        _b.Open();
        FrameStepper.Step(20, UiScene.FRAME);
        FrameStepper.Tap(UiScene.RectOf(button), STEP);
        taps.Add(clicks); // covered by B
        _b.Close();
        FrameStepper.Step(20, UiScene.FRAME);
        FrameStepper.Tap(UiScene.RectOf(button), STEP);
        taps.Add(clicks); // uncovered again

        Assert.Equal(new[] { 0, 1, 1, 2 }, taps);
    }

    [Fact]
    public void A_window_with_a_Window_child_gets_a_copy_of_the_root_scale_setup()
    {
        Build();
        var anim = _a.GetComponent<ScaleGuiAnim>();

        Assert.NotNull(anim);
        // The 0.4 s comes from the setup that UiScene.Root places on the root object.
        Assert.Equal(0.4f, anim.DurationShow);
        // The component sits on the window, but it scales the inner child.
        Assert.Same(_a.Transform.GetChild(0), anim.Target);
        _a.Open();
        // Open applies the start scale of 0.5 from the setup at once, before any frame.
        Assert.Equal(0.5f, _a.Transform.GetChild(0).LocalScale.X, 4);
    }

    [Fact]
    public void A_window_without_a_Window_child_or_animations_opens_and_closes_instantly()
    {
        // Without the "Window" child no default animation is attached, so opening and closing
        // complete inside their calls.
        Build(inner: false);

        _a.Open();
        Assert.True(_a.SceneObject.ActiveSelf);
        Assert.Equal(1, _a.OpenedCount);
        _a.Close();

        Assert.False(_a.SceneObject.ActiveSelf);
        Assert.Equal(1, _a.ClosedCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tap_on_the_backdrop_closes_the_window_only_while_its_close_button_is_visible(bool buttonVisible, bool closes)
    {
        WindowBack? back = null;
        CloseWindowButton? close = null;
        UiScene.Root(root =>
        {
            var window = UiScene.Window<WindowA>(root);
            back = UiScene.Rect("Back", window.SceneObject).AddComponent<WindowBack>();
            close = UiScene.Rect("Close", window.SceneObject).AddComponent<CloseWindowButton>();
            _a = window;
        });
        GameUI.Init();
        _a.Open();
        // Set after Open, so the visibility that counts is the one at the moment of the tap.
        close!.SceneObject.SetActive(buttonVisible);
        var clicked = 0;
        back!.Clicked += () => clicked++;

        back.OnClick();

        // The backdrop reports the tap in both rows; the visibility of the close button decides
        // just whether the window closes.
        Assert.Equal(1, clicked);
        Assert.Equal(closes, _a.IsClosed);
        Assert.Equal(!closes, back.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_close_button_runs_the_window_close()
    {
        CloseWindowButton? close = null;
        UiScene.Root(root =>
        {
            _a = UiScene.Window<WindowA>(root);
            close = UiScene.Rect("Close", _a.SceneObject).AddComponent<CloseWindowButton>();
        });
        GameUI.Init();
        _a.Open();

        // The test assigns no callback, so the link from button to window has to come from the
        // initialisation.
        close!.SimulateClick();

        Assert.True(_a.IsClosed);
    }

    [Theory]
    [InlineData("top", "WindowA")] // the top window is the exception: the one below closes
    [InlineData("none", "WindowB")]
    [InlineData("bottom", "WindowB")]
    public void CloseWindowBefore_closes_one_window_from_the_top_that_is_not_the_exception(string except, string closed)
    {
        Build();
        _a.Open();
        _b.Open();
        // The stack is A below B. With B as the exception the search passes over it and closes A;
        // with A or null it closes B and stops, so the other window stays open.
        BaseWindow? exception = except switch
        {
            "top" => _b,
            "bottom" => _a,
            _ => null,
        };

        BaseWindow.CloseWindowBefore(exception);

        Assert.True(closed == "WindowA" ? _a.IsClosed : _b.IsClosed);
        Assert.True(closed == "WindowA" ? _b.IsOpened : _a.IsOpened);
    }

    [Fact]
    public void CloseAll_and_CloseAllInStack_empty_their_lists()
    {
        Build();
        _a.Open();
        _b.Open();
        _c.Open();

        // Empties the stack of A and B, while _c, which was opened outside it, stays open.
        _a.CloseAllInStack();
        Assert.Empty(BaseWindow.GetOpenedWindows());
        Assert.True(_c.IsOpened);

        // Reopened so that CloseAll meets a stacked window as well as _c.
        _a.Open();
        BaseWindow.CloseAll();
        Assert.True(_a.IsClosed && _b.IsClosed && _c.IsClosed);
    }

    [Fact]
    public void Initialising_twice_logs_and_changes_nothing()
    {
        Build();

        // Build has already run GameUI.Init, so this is the second initialisation. It is logged as
        // information, not as a warning.
        _a.Init();

        Assert.Contains("Calling Init() for already initialized ui (WindowA)", Messages(LogLevel.Info));
        Assert.True(_a.IsClosed);
    }

    [Fact]
    public void Opening_a_window_that_was_never_initialised_warns_and_initialises_it()
    {
        // GameUI.Init is left out on purpose of the case: the window has been woken but not
        // initialised when Open is called.
        UiScene.Root(root => _a = UiScene.Window<WindowA>(root, inner: false));

        _a.Open();

        Assert.Equal(new[] { "Trying to open not initialized WindowA (WindowA)" }, Messages(LogLevel.Warning));
        Assert.True(_a.IsOpened);
        Assert.True(_a.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_an_open_window_warns_twice_and_lists_it_once()
    {
        Build();
        _a.Open();

        _a.Open();

        // Both messages come from the single repeated Open. The window must still appear once in
        // the list and must not be told that it covers itself.
        Assert.Equal(new[] { "Gui WindowA is already opened", "Gui WindowA is already opened" }, Messages(LogLevel.Warning));
        Assert.Equal(new BaseWindow[] { _a }, BaseWindow.GetOpenedWindows());
        Assert.Null(_a.OpenedAbove);
    }

    [Fact]
    public void Only_the_top_window_runs_its_hot_keys()
    {
        BaseButton? button = null;
        UiScene.Root(root =>
        {
            _a = UiScene.Window<WindowA>(root);
            // Hot keys are checked during GameUI.UpdateMe, which drives only updatable elements
            // that are open.
            _a.Updatable = true;
            button = UiScene.Rect("Button", _a.SceneObject).AddComponent<BaseButton>();
            _b = UiScene.Window<WindowB>(root);
        });
        GameUI.Init();
        var pressed = 0;
        button!.SetHotKey(Key.Space).SetCallback(() => pressed++);
        _a.Open();
        _b.Open();

        FrameStepper.Press(Key.Space, STEP);
        GameUI.UpdateMe(0.05f);
        // A is open but covered by B, so the press is ignored.
        Assert.Equal(0, pressed);

        _b.Close();
        // A new press is needed after B closes. The total of 1 shows that the earlier one was not
        // kept and replayed.
        FrameStepper.Press(Key.Space, STEP);
        GameUI.UpdateMe(0.05f);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_HUD_overlay_container_is_visible_once_initialised_and_known_to_every_window()
    {
        Build();

        var hud = GameUI.Get<HUDOverlayContainer>();

        Assert.NotNull(hud);
        Assert.True(hud.SceneObject.ActiveSelf);
        // Its logical state is Closed although the object is active, so visibility of the
        // container cannot be read from IsClosed.
        Assert.True(hud.IsClosed);
        Assert.False(_a.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// UiScene.Window adds a CanvasGroup to each window it makes, so the result is not null for
    /// windows built that way.
    /// </summary>
    private static CanvasGroup Group(BaseWindow window) => window.GetComponent<CanvasGroup>()!;

    private void Build(bool inner = true)
    {
        UiScene.Root(root =>
        {
            _a = UiScene.Window<WindowA>(root, inner);
            _b = UiScene.Window<WindowB>(root, inner);
            _c = UiScene.Window<WindowC>(root, inner, stacked: false);
        });
        // Init comes after the root has woken with all its windows; until then they are not
        // initialised and opening one logs a warning.
        GameUI.Init();
    }
}
