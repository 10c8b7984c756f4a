/*
 * Checks the windows around the game proper: settings, language, rating, tutorial and loading.
 * Most tests start a host, open a window, let it settle for half a second and then click as a
 * player would, reading the result from the widgets, the saved preferences or the log. A restart
 * is played by starting a second host on the same in-memory preference store after the first is
 * disposed. The choice of the first language is tested without a host, through GameLanguage's
 * functions with cultures and variables passed in. Dispose resets the static game state after each
 * case.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Framework.Localization;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Hosting;
using CookOff.Game.Saves;
using CookOff.Game.Ui;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Tests.Ui;

public sealed class ShellWindowsTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void The_gear_on_the_hud_opens_the_settings_whose_switches_act_at_once_and_survive_a_restart()
    {
        // Created outside both hosts, so the preferences outlive the first one and are what the
        // second one loads.
        var store = new MemoryPreferenceBackend();
        using (var host = Screens.Start(new GameHostOptions { Preferences = store }))
        {
            Screens.Get<HUD>().Open();
            var gear = Screens.Get<HUD>().SceneObject.GetComponentInChildren<SettingsButton>()!;
            Assert.True(host.Click(gear));
            var settings = Screens.Get<SettingsWindow>();
            Assert.True(settings.IsOpened);
            host.StepSeconds(0.5f);
            Assert.Same(Sprite(SettingsWindow.ON), settings.MusicButton!.Sprite);

            Assert.True(host.Click(settings.MusicButton));
            Assert.True(host.Click(settings.VibrationButton!));

            Assert.True(GameSettings.Instance.IsMuteMusic);
            Assert.True(GameSettings.Instance.IsVibrationOff);
            // Sound is left untouched on purpose: it shows that each switch changes its own
            // setting and not its neighbours'.
            Assert.False(GameSettings.Instance.IsMuteSound);
            Assert.Same(Sprite(SettingsWindow.OFF), settings.MusicButton.Sprite);
            Assert.Same(Sprite(SettingsWindow.ON), settings.SoundButton!.Sprite);
            // Read while the first host is still running, so the save must happen with the click
            // and not at shutdown.
            Assert.True(store.Load().ContainsKey(GameSettings.KEY));
        }

        using (var host = Screens.Start(new GameHostOptions { Preferences = store }))
        {
            Assert.True(GameSettings.Instance.IsMuteMusic);
            Assert.True(GameSettings.Instance.IsVibrationOff);
            var settings = Screens.Get<SettingsWindow>();
            settings.Open();
            // The window is opened afresh in the second host, so its pictures must come from the
            // loaded settings rather than from a click.
            Assert.Same(Sprite(SettingsWindow.OFF), settings.MusicButton!.Sprite);
            Assert.Same(Sprite(SettingsWindow.OFF), settings.VibrationButton!.Sprite);
            Assert.Same(Sprite(SettingsWindow.ON), settings.SoundButton!.Sprite);
        }
    }

    [Fact]
    public void Toggling_music_twice_restores_the_on_picture_and_the_setting_saved_twice()
    {
        using var host = Screens.Start();
        var settings = Screens.Get<SettingsWindow>();
        settings.Open();
        host.StepSeconds(0.5f);
        var saves = 0;
        // Saves are counted through the change event, which must be raised once per toggle: two
        // clicks, two events, even though the setting ends where it began.
        GameSettings.Instance.SoundChangedEvent += () => saves++;

        host.Click(settings.MusicButton!);
        host.Click(settings.MusicButton!);

        Assert.False(GameSettings.Instance.IsMuteMusic);
        Assert.Same(Sprite(SettingsWindow.ON), settings.MusicButton!.Sprite);
        Assert.Equal(2, saves);
        Assert.Equal(0, settings.MusicButton.ClickSound);
    }

    [Fact]
    public void The_start_window_gear_opens_the_settings_above_it()
    {
        using var host = Screens.Start();
        var start = Screens.Get<StartWindow>();
        start.Open();
        host.StepSeconds(0.5f);
        var gear = start.SceneObject.GetComponentInChildren<SettingsButton>()!;

        Assert.True(host.Click(gear));

        var settings = Screens.Get<SettingsWindow>();
        Assert.True(settings.IsOpened);
        Assert.True(settings.IsTop);
        host.StepSeconds(0.5f);
        // Closing the settings must hand the top place back to the start window, which stayed open
        // underneath.
        host.Click(settings.SceneObject.GetComponentInChildren<CloseWindowButton>()!);
        Assert.True(settings.IsClosed);
        Assert.True(start.IsTop);
    }

    [Fact]
    public void The_language_button_switches_at_once_is_saved_under_its_own_key_and_holds_after_a_restart()
    {
        var store = new MemoryPreferenceBackend();
        string title;
        using (var host = Screens.Start(new GameHostOptions { Preferences = store }))
        {
            // Sets a known starting language, since the first one would otherwise depend on the
            // machine running the test. One click then goes from Ru to En.
            Localization.ApplyLanguage(Language.Ru);
            var settings = Screens.Get<SettingsWindow>();
            settings.Open();
            host.StepSeconds(0.5f);

            Assert.True(host.Click(settings.LanguageButton!));

            Assert.Equal(Language.En, Localization.CurrentLanguage);
            Assert.Equal("Settings", settings.Title!.Value);
            Assert.Equal("English", settings.LanguageButton!.Text);
            Assert.Equal("En", store.Load()[GameLanguage.KEY]);
            // The settings record keeps its own three members.
            Assert.False(store.Load().TryGetValue(GameSettings.KEY, out var record) && record.Contains(GameLanguage.KEY, StringComparison.OrdinalIgnoreCase));
            // Kept for the second host, whose title must be the same text.
            title = settings.Title.Value;
        }

        // No language is applied in this block, so start-up itself has to restore the saved one.
        using (Screens.Start(new GameHostOptions { Preferences = store }))
        {
            Assert.Equal(Language.En, Localization.CurrentLanguage);
            var settings = Screens.Get<SettingsWindow>();
            settings.Open();
            Assert.Equal(title, settings.Title!.Value);
        }
    }

    /// <summary>
    /// An empty name selects the invariant culture, which names no language, and the result is then
    /// Russian.
    /// </summary>
    [Theory]
    [InlineData("ru", Language.Ru)]
    [InlineData("en", Language.En)]
    [InlineData("", Language.Ru)]
    public void The_first_language_follows_the_system(string culture, Language expected) =>
        Assert.Equal(expected, GameLanguage.FromCulture(culture.Length == 0 ? System.Globalization.CultureInfo.InvariantCulture : new FakeCulture(culture)));

    /// <summary>
    /// LC_ALL and LC_MESSAGES each win over LANG: en_GB in LC_ALL gives English although LANG is
    /// ru_RU. An empty variable counts as unset, so two empty ones let LANG decide. C, POSIX, a
    /// language the game lacks such as de_DE, and no variable at all end in Russian.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en_US.UTF-8", Language.En)]
    [InlineData(null, null, "ru_RU.UTF-8", Language.Ru)]
    [InlineData("en_GB.UTF-8", null, "ru_RU.UTF-8", Language.En)]
    [InlineData(null, "en_US", "ru_RU.UTF-8", Language.En)]
    [InlineData("", "", "en", Language.En)]
    [InlineData(null, null, "C.UTF-8", Language.Ru)]
    [InlineData(null, null, "POSIX", Language.Ru)]
    [InlineData(null, null, "de_DE.UTF-8", Language.Ru)]
    [InlineData(null, null, null, Language.Ru)]
    public void Without_a_runtime_culture_the_locale_variables_choose_the_first_language(string? all, string? messages, string? lang, Language expected)
    {
        // The indexer throws on a name that is not listed, so the test also fails if FromSystem
        // asks for any variable besides these three.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, GameLanguage.FromSystem(System.Globalization.CultureInfo.InvariantCulture, name => environment[name]));
    }

    /// <summary>
    /// The lookup answers English for every name, so Russian can only have come from the culture.
    /// </summary>
    [Fact]
    public void A_runtime_culture_wins_over_the_locale_variables() =>
        Assert.Equal(Language.Ru, GameLanguage.FromSystem(new FakeCulture("ru"), _ => "en_US.UTF-8"));

    /// <summary>
    /// The first number is a zero-based index into Stars, the second the rating announced: clicking
    /// index 2 gives 3 stars, index 4 gives 5.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(4, 5, true)]
    public void Rating_announces_the_stars_and_only_five_ask_for_the_store_page(int star, int announced, bool link)
    {
        using var host = Screens.Start();
        var rate = Screens.Get<RateGameWindow>();
        var ratings = new List<int>();
        var opened = new List<string>();
        rate.RateUsEvent += ratings.Add;
        // Replaces the opener with a list, so the link is recorded and no browser starts.
        rate.LinkOpener = opened.Add;
        rate.StoreLink = "https://store.example/cook-off";
        rate.Open();
        host.StepSeconds(0.5f);
        // The window is marked as shown on opening, before any star is chosen.
        Assert.True(PreferenceStore.HasKey(RateGameWindow.SHOWED_KEY));

        host.Click(rate.Stars[star]);
        for (var i = 0; i < rate.Stars.Count; i++)
        {
            // Stars up to and including the clicked one are lit and the rest grey: index 2 lights
            // 0 to 2 and greys 3 and 4.
            Assert.Same(Sprite(i <= star ? RateGameWindow.STAR : RateGameWindow.STAR_GREY), rate.Stars[i].Sprite);
        }

        host.Click(rate.RateButton!);

        Assert.Equal([announced], ratings);
        Assert.Equal(link ? ["https://store.example/cook-off"] : [], opened);
        // The "unset" fallback tells a key that was written from one that is missing.
        Assert.Equal(string.Empty, PreferenceStore.GetString(RateGameWindow.RATED_KEY, "unset"));
        Assert.True(rate.IsClosed);
    }

    [Fact]
    public void Five_stars_with_the_empty_store_link_open_nothing_and_say_so()
    {
        using var host = Screens.Start();
        var rate = Screens.Get<RateGameWindow>();
        var opened = new List<string>();
        var ratings = new List<int>();
        rate.LinkOpener = opened.Add;
        rate.RateUsEvent += ratings.Add;
        rate.Open();
        host.StepSeconds(0.5f);

        // No star is clicked first, so the rating of 5 is the window's own starting choice.
        host.Click(rate.RateButton!);

        Assert.Empty(opened);
        Assert.Equal([5], ratings);
        Assert.True(Screens.Logged(host, LogLevel.Info, "store link is empty"));
    }

    [Fact]
    public void Closing_the_rate_window_announces_no_stars()
    {
        using var host = Screens.Start();
        var rate = Screens.Get<RateGameWindow>();
        var ratings = new List<int>();
        rate.RateUsEvent += ratings.Add;
        rate.Open();
        host.StepSeconds(0.5f);

        host.Click(rate.SceneObject.GetComponentInChildren<CloseWindowButton>()!);

        // Closing still raises the event, with 0 standing for no rating, so a listener hears about
        // it either way.
        Assert.Equal([0], ratings);
        Assert.True(rate.IsClosed);
    }

    [Fact]
    public void The_tutorial_blinks_and_a_touch_anywhere_closes_it()
    {
        using var host = Screens.Start();
        var tutorial = Screens.Get<TutorialOverlay>();
        tutorial.Open();
        host.StepSeconds(0.5f);
        var text = tutorial.TapToStartText!;
        // The text is near its faintest after half a second and bright again after a full one, so
        // the two samples catch both ends of the blink.
        Assert.InRange(text.Color.A, 0.09f, 0.2f);
        host.StepSeconds(0.5f);
        Assert.True(text.Color.A > 0.9f);

        // A point near the bottom-left corner of the screen, to show that the touch need not hit
        // the text.
        host.Tap(new System.Numerics.Vector2(40f, 40f));

        Assert.True(tutorial.IsClosed);
    }

    [Fact]
    public void A_simulated_loading_follows_its_curve_closes_after_its_time_and_leaves_the_next_opening_alone()
    {
        using var host = Screens.Start();
        var loading = Screens.Get<LoadingWindow>();

        loading.EmulateLoading(2f);
        host.StepSeconds(1f);
        Assert.InRange(loading.Slider!.Value, 0.05f, 0.95f);
        // 1.98 s of the 2 s have passed, so the window must still be open; the next 0.05 s carries
        // it to 2.03 s and closes it.
        host.StepSeconds(0.98f);
        Assert.True(loading.IsOpened);
        host.StepSeconds(0.05f);
        Assert.True(loading.IsClosed);

        // Opens the window by hand with a fixed value. If anything of the finished simulation were
        // left over, it would move the slider off 0.4 or close the window during the next half
        // second.
        loading.Open(0.4f);
        host.StepSeconds(0.5f);
        Assert.True(loading.IsOpened);
        Assert.Equal(0.4f, loading.Slider.Value);
        Assert.Equal(0f, loading.EmulateLoadingTime);
    }

    [Fact]
    public void The_loading_screen_shows_while_the_game_loads_and_is_gone_when_it_has()
    {
        // Loading is held back so the test can step through it frame by frame. Screens.Start would
        // not do, as it closes every window.
        using var host = GameHost.Start(new GameHostOptions { Load = false });
        var loading = GameUI.GetBeforeInit<LoadingWindow>()!;
        var seen = new List<float>();

        // The condition also serves as a sampler: each time it is evaluated with the window open
        // it records the slider before asking whether loading is done.
        host.RunUntil(() =>
        {
            if (loading.IsOpened)
            {
                seen.Add(loading.Slider!.Value);
            }

            return host.IsLoaded();
        }, GameHost.LOADER_FRAME_LIMIT, "the loader to finish");

        // Several samples show that the window was open for more than a moment. Only the first and
        // last are compared, so the slider may stand still in between.
        Assert.True(seen.Count > 3);
        Assert.True(seen[^1] > seen[0]);
        Assert.True(loading.IsClosed);
    }

    private static Engine.Pictures.Sprite? Sprite(string key) => GameResourcesTools.GetSprite(key);

    /// <summary>
    /// Derives from the invariant culture and overrides just the two names, so the tests need no
    /// culture data for ru or en on the machine.
    /// </summary>
    private sealed class FakeCulture(string name) : System.Globalization.CultureInfo(string.Empty)
    {
        public override string Name => name;

        public override string TwoLetterISOLanguageName => name;
    }
}
