/*
 * Checks how GameUI finds, copies, initialises, updates and destroys interface elements. GameUI is
 * reached mostly through static members, and it wakes when UiScene.Root activates the canvas,
 * after the elements have been added. Build stops there, so a test can look at the state between
 * waking and GameUI.Init, or call Init itself. Types that are missing from the scene come from
 * registered templates, which must be registered before the lookup that needs them.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Resources;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Localization;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Animations;
using Loc = CookOff.Framework.Localization.Localization;

namespace CookOff.Framework.Tests.Ui;

public sealed class WindowManagerTests : FrameworkFixture
{
    /// <summary>
    /// Null until Build, or a test's own UiScene.Root callback, assigns them.
    /// </summary>
    private WindowA _a = null!;
    private WindowB _b = null!;
    private CountingPanel _panel = null!;

    [Fact]
    public void Waking_gathers_the_elements_and_hides_the_windows_until_Init()
    {
        // Build wakes the root but does not call GameUI.Init, so the asserts before Init see the
        // in-between state.
        var root = Build();

        Assert.Same(root.Transform, GameUI.Root);
        Assert.False(_a.SceneObject.ActiveSelf);
        Assert.True(_a.IsNotInitialized);
        Assert.True(_panel.SceneObject.ActiveSelf); // not a window: left as it is
        Assert.False(GameUI.IsInitialized);

        GameUI.Init();

        Assert.True(GameUI.IsInitialized);
        Assert.True(_a.IsClosed && _b.IsClosed);
        Assert.True(_panel.IsNotInitialized); // only windows are initialised here
    }

    [Fact]
    public void Get_returns_the_same_element_each_time_and_finds_derived_types()
    {
        Build();
        GameUI.Init();

        var first = GameUI.Get<WindowB>();
        Assert.Same(_b, first);
        Assert.Same(first, GameUI.Get<WindowB>());
        Assert.Same(_a, GameUI.Get<WindowA>()); // the first element that is a WindowA, in discovery order
        Assert.Same(_panel, GameUI.Get<CountingPanel>());
    }

    [Fact]
    public void Get_copies_and_initialises_an_element_that_only_exists_as_a_template()
    {
        var template = PopupTemplate();
        Templates.RegisterPrefabs(template);
        var root = Build();
        GameUI.Init();

        // No PopupWindow stands in the scene, so Get copies the template, puts the copy under the
        // root, initialises it and remembers it for the next Get.
        var popup = GameUI.Get<PopupWindow>();

        Assert.NotNull(popup);
        Assert.NotSame(template, popup);
        Assert.Same(root.Transform, popup.Transform.Parent);
        Assert.True(popup.IsClosed);
        Assert.Same(popup, GameUI.Get<PopupWindow>());
        Assert.Contains(popup, GameUI.GetAll<BaseWindow>());

        // Opened so that the CloseAllWindows call below would have something to close.
        popup.Open();
        root.GetComponent<GameUI>()!.CloseAllWindows();
        Assert.True(popup.IsOpened); // not among the windows the manager closes
    }

    [Fact]
    public void A_HUD_container_made_from_its_template_finds_itself_instead_of_copying_another()
    {
        Templates.RegisterPrefabs(SceneObject.CreateTemplate<RectTransform>("HUD").AddComponent<HUDOverlayContainer>());
        // Built without a HUD, so the container has to come from the template during Init.
        UiScene.Root(root => _a = UiScene.Window<WindowA>(root), withHud: false);

        GameUI.Init();

        // A lookup of the container during its own initialisation that missed it would leave a
        // second copy here.
        var hud = Assert.Single(GameUI.GetAll<HUDOverlayContainer>());
        Assert.Same(hud, GameUI.Get<HUDOverlayContainer>());
        // The container's logical state is Closed while its object stays active, unlike a window.
        Assert.True(hud.IsClosed);
        Assert.True(hud.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Get_of_an_unknown_type_without_a_template_is_none()
    {
        Build();

        // The scene holds no PopupWindow and no template was registered, so the answer is null and
        // not an exception.
        Assert.Null(GameUI.Get<PopupWindow>());
    }

    [Fact]
    public void GetBeforeInit_hands_out_an_uninitialised_copy_that_Init_then_initialises()
    {
        Templates.RegisterPrefabs(PopupTemplate());
        Build();

        var popup = GameUI.GetBeforeInit<PopupWindow>();
        Assert.NotNull(popup);
        Assert.True(popup.IsNotInitialized);
        Assert.Same(_a, GameUI.GetBeforeInit<WindowA>());
        // The copy is not listed among the known elements yet, but Init must still reach it.
        Assert.DoesNotContain(popup, GameUI.GetAll<PopupWindow>());

        GameUI.Init();
        Assert.True(popup.IsClosed);
    }

    [Fact]
    public void Load_copies_under_the_given_parent_and_caches_the_copy()
    {
        Templates.RegisterPrefabs(PopupTemplate());
        Build();
        // A holder on a separate canvas, so the parent check cannot pass through the default
        // placement under the root.
        var parent = UiScene.Rect("Holder", UiScene.Canvas());

        var popup = GameUI.Load<PopupWindow>(parent.Transform);

        Assert.NotNull(popup);
        Assert.Same(parent.Transform, popup.Transform.Parent);
        // Load initialises its copy at once, even though GameUI.Init has not run.
        Assert.True(popup.IsClosed);
        Assert.Same(popup, GameUI.Get<PopupWindow>());
    }

    [Fact]
    public void Load_of_a_type_already_handed_out_keeps_the_known_element()
    {
        Templates.RegisterPrefabs(PopupTemplate());
        Build();
        // This Get makes the first copy from the template; the Load below must return that one and
        // log a single warning.
        var known = GameUI.Get<PopupWindow>();

        var again = GameUI.Load<PopupWindow>(GameUI.Root);

        Assert.Same(known, again);
        Assert.Single(GameUI.GetAll<PopupWindow>());
        Assert.Single(Messages(LogLevel.Warning));
    }

    [Fact]
    public void Destroy_closes_forgets_and_destroys_the_element()
    {
        Build();
        GameUI.Init();
        // Updatable and open, so Destroy has to close the window and also take it out of the
        // update list.
        _b.Updatable = true;
        _b.Open();
        var closed = 0;
        BaseWindow.WindowClosedEvent += _ => closed++;

        GameUI.Destroy<WindowB>();

        Assert.Equal(1, closed);
        Assert.True(_b.SceneObject.IsDestroyed);
        // WindowB has no template here, so the lookup gives null instead of making a new copy.
        Assert.Null(GameUI.Get<WindowB>());
        Assert.DoesNotContain(_b, GameUI.GetAll<BaseUI>());
        GameUI.UpdateMe(0.05f); // no destroyed element is driven
        GameUI.Destroy<WindowB>(); // nothing left to destroy
    }

    [Fact]
    public void An_element_that_closes_during_its_update_makes_the_next_one_wait_a_frame()
    {
        Build();
        var second = UiScene.Rect("Second", UiScene.Canvas()).AddComponent<OtherPanel>();
        _panel.Updatable = true;
        second.Updatable = true;
        // Initialised by hand, because GameUI.Init is not called here and would handle windows
        // alone.
        _panel.Init();
        second.Init();
        _panel.Open();
        second.Open();
        // The panel leaves the update list in the middle of a pass. That costs the second panel
        // its turn: the counts are 1 and 0 after the first pass, 1 and 1 after the next.
        _panel.OnUpdate = () => _panel.Close();

        GameUI.UpdateMe(0.05f);
        Assert.Equal(1, _panel.Updates);
        Assert.Equal(0, second.Updates);

        GameUI.UpdateMe(0.05f);
        Assert.Equal(1, _panel.Updates);
        Assert.Equal(1, second.Updates);
    }

    [Fact]
    public void A_language_change_re_localises_every_known_element()
    {
        var table = new LocalizationsContainer { Localization = new List<LocalizationData> { new("play", "Играть", "Play") } };
        ResourceRegistry.Register(nameof(LocalizationsContainer), table);
        BaseButton? button = null;
        // A custom root instead of Build, because the label and the button must sit under the
        // window before GameUI wakes.
        UiScene.Root(root =>
        {
            _a = UiScene.Window<WindowA>(root);
            var label = UiScene.Rect("Label", _a.SceneObject).AddComponent<Text>();
            button = UiScene.Rect("Play", _a.SceneObject).AddComponent<BaseButton>();
            button.TextComponent = label;
            button.LocalizationToken = "play";
        });
        Loc.ApplyLanguage(Language.Ru);
        GameUI.Init();
        Assert.Equal("Играть", button!.Text);
        // The test does the wiring from language change to GameUI itself. The event is static, so
        // the handler is removed again at the end.
        Loc.LanguageChangedEvent += GameUI.UpdateLocalization;

        Loc.ApplyLanguage(Language.En);

        Assert.Equal("Play", button.Text);
        Loc.LanguageChangedEvent -= GameUI.UpdateLocalization;
    }

    [Fact]
    public void The_scale_setup_is_found_on_the_root_only()
    {
        Build();

        // UiScene.Root puts a ScaleGuiAnim on the root object and no RotationGuiAnim, so the
        // second lookup gives null.
        Assert.NotNull(GameUI.GetCustomGuiAnimSetup<ScaleGuiAnim>());
        Assert.Null(GameUI.GetCustomGuiAnimSetup<RotationGuiAnim>());
    }

    private static PopupWindow PopupTemplate()
    {
        var obj = SceneObject.CreateTemplate<RectTransform>("Popup");
        return obj.AddComponent<PopupWindow>();
    }

    private SceneObject Build()
    {
        SceneObject? rootObject = null;
        UiScene.Root(root =>
        {
            // UiScene.Root returns the GameUI component, so the root object is captured here. The
            // callback runs before Root returns, which makes the value non-null below.
            rootObject = root;
            // Added before _b, because the lookup of WindowA expects _a as the first match.
            _a = UiScene.Window<WindowA>(root);
            _b = UiScene.Window<WindowB>(root);
            _panel = UiScene.Rect("Panel", root).AddComponent<CountingPanel>();
        });
        return rootObject!;
    }
}
