/*
 * Plays the real game headlessly to check the first-steps hints: the prompt to choose a card, the
 * duel cards with their countdown, and the aim arrow. A test starts a host over an in-memory
 * preference store, drives it by frames, clicks or the autoplay bot, then reads the hint window
 * and the store. The store outlives the host, so starting a second host over the same one stands
 * for restarting the game. A hint is judged twice where it matters, by what is on screen and by
 * the names saved in the seen list. Games and models are static, so they are reset after a test.
 */
using System.Numerics;
using CookOff.Engine.Audio;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Autoplay;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Saves;
using CookOff.Game.Services;
using CookOff.Game.Ui.Hints;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Tests.Ui.Hints;

public sealed class FirstStepsTests : IDisposable
{
    /// <summary>
    /// Compared as one whole text against the stored value, so the order of the names matters here
    /// as well as their presence.
    /// </summary>
    private const string ALL_SEEN = "choose,tap,fry,tug,aim";

    /// <summary>
    /// xUnit builds a new instance for a test case and disposes it afterwards, so static models,
    /// windows and preferences left by one case don't reach the next.
    /// </summary>
    public void Dispose() => GameHost.ResetStatics();

    /// <summary>
    /// Two runs share one store: the first must show the hints and record them, the second must
    /// find them recorded. The seeds are fixed because the counts depend on which products the bot
    /// picks; another seed may miss a kind of duel within three levels.
    /// </summary>
    [Fact]
    public void On_a_fresh_save_each_hint_shows_once_the_bot_dismisses_the_cards_and_a_restart_shows_none()
    {
        var store = new MemoryPreferenceBackend();
        var shown = new Dictionary<string, int>();
        using (var host = FirstStepsPlay.Start(store, seed: 7))
        {
            // Read before a frame is played: starting with hints allowed has already written the
            // list, still without names.
            Assert.Equal(string.Empty, store.Load()[HintPreferences.SEEN_KEY]);
            var played = PlayWithBot(host, 7, levels: 3, shown);

            Assert.Equal(HeadlessRun.EXIT_OK, played);
            host.AssertNoErrors();
        }

        // With this seed the bot takes the corn in level 1 and the sausage later: each card came up once and only once.
        Assert.Equal(1, shown.GetValueOrDefault("choose"));
        Assert.Equal(1, shown.GetValueOrDefault("Tap"));
        Assert.Equal(1, shown.GetValueOrDefault("Fry"));
        Assert.Equal(1, shown.GetValueOrDefault("Tug"));
        // The aim arrow isn't counted in the dictionary, so this list is the proof that it was
        // shown and done with.
        Assert.Equal(ALL_SEEN, store.Load()[HintPreferences.SEEN_KEY]);

        // Emptied so that whatever is counted next belongs to the restarted game alone.
        shown.Clear();
        using (var host = FirstStepsPlay.Start(store, seed: 8))
        {
            Assert.Equal(HeadlessRun.EXIT_OK, PlayWithBot(host, 8, levels: 2, shown));
        }

        Assert.Empty(shown);
    }

    /// <summary>
    /// The last row has the names in another order, in mixed case and with stray spaces, and must
    /// still read as all seen.
    /// </summary>
    [Theory]
    // hints allowed in the run, the "hints" switch, the "hints_seen" list (null: absent)
    [InlineData(false, null, null)]
    [InlineData(true, "off", null)]
    [InlineData(true, null, ALL_SEEN)]
    [InlineData(true, null, "aim, TUG ,fry,tap,choose")]
    public void No_hint_shows_with_hints_off_in_the_run_switched_off_or_all_seen(bool allowed, string? switchValue, string? seen)
    {
        // A null argument leaves its key out of the store altogether, which is a different case
        // from a key with an empty value.
        var stored = new Dictionary<string, string>();
        if (switchValue is not null)
        {
            stored[HintPreferences.KEY] = switchValue;
        }

        if (seen is not null)
        {
            stored[HintPreferences.SEEN_KEY] = seen;
        }

        var store = new MemoryPreferenceBackend();
        store.Save(stored);
        var shown = new Dictionary<string, int>();
        using (var host = FirstStepsPlay.Start(store, allowed, seed: 7))
        {
            // Watching for the open window adds an entry for any frame it is open, so the empty
            // dictionary below also rules out a window that opens without showing a prompt or
            // card.
            Assert.Equal(HeadlessRun.EXIT_OK, PlayWithBot(host, 7, levels: 1, shown, watchOpen: true));
            host.AssertNoErrors();
        }

        Assert.Empty(shown);
        // The stored text must come back as it went in: the untidy list of the last row is
        // understood but not rewritten in tidy form.
        var after = store.Load();
        // A run that allows hints gives a fresh store its empty list; one that does not leaves the store alone.
        Assert.Equal(seen ?? (allowed ? string.Empty : null), after.GetValueOrDefault(HintPreferences.SEEN_KEY));
        Assert.Equal(switchValue, after.GetValueOrDefault(HintPreferences.KEY));
    }

    [Fact]
    public void A_name_in_the_seen_list_that_is_no_hint_or_an_odd_switch_is_logged_and_read_safely()
    {
        var store = new MemoryPreferenceBackend();
        store.Save(new Dictionary<string, string> { [HintPreferences.SEEN_KEY] = "choose,dance", [HintPreferences.KEY] = "maybe" });
        using var host = FirstStepsPlay.Start(store);

        // The known name beside the unknown one still counts, so choose is seen and not due. Tap
        // isn't listed and is due, which also shows that the switch value "maybe" doesn't turn the
        // hints off.
        Assert.True(HintPreferences.IsSeen(HintKind.Choose));
        Assert.False(HintPreferences.IsDue(HintKind.Choose));
        Assert.True(HintPreferences.IsDue(HintKind.Tap));
        Assert.True(Screens.Logged(host, LogLevel.Warning, "'dance' in hints_seen"));
        Assert.True(Screens.Logged(host, LogLevel.Warning, "the stored switch 'maybe'"));
        Assert.Equal("choose,dance", store.Load()[HintPreferences.SEEN_KEY]);
    }

    /// <summary>
    /// What decides is whether the store holds a played save when a run with hints first starts.
    /// The first store is played and saved with hints disallowed, so it has progress but no seen
    /// list; the second store is empty.
    /// </summary>
    [Fact]
    public void A_save_played_before_the_hints_came_counts_as_having_seen_them_all_a_fresh_one_as_none()
    {
        var store = new MemoryPreferenceBackend();
        using (var host = FirstStepsPlay.Start(store, hints: false))
        {
            host.StepSeconds(5f);
            GameSave.Save();
        }

        // Guards the setup: had the run without hints written the list, the next start would no
        // longer be meeting an old save.
        Assert.False(store.Load().ContainsKey(HintPreferences.SEEN_KEY));
        using (var host = FirstStepsPlay.Start(store))
        {
            // Checked straight after the start, so the list is filled in before a level begins and
            // the prompt has no chance to appear.
            Assert.Equal(ALL_SEEN, store.Load()[HintPreferences.SEEN_KEY]);
            FirstStepsPlay.StartLevel(host);
            host.StepSeconds(1f);
            Assert.False(FirstStepsPlay.Window.Choose!.IsShown);
        }

        var fresh = new MemoryPreferenceBackend();
        using (var host = FirstStepsPlay.Start(fresh))
        {
            Assert.Equal(string.Empty, fresh.Load()[HintPreferences.SEEN_KEY]);
            FirstStepsPlay.StartLevel(host);
            host.StepSeconds(1f);
            Assert.True(FirstStepsPlay.Window.Choose!.IsShown);
        }
    }

    /// <summary>
    /// Follows one duel through its stages: prompt, pick, card, countdown, round. Both cooks must
    /// stay out of the round until the count ends and then enter it in the same frame, or one of
    /// them would get a head start.
    /// </summary>
    [Fact]
    public void The_card_and_countdown_hold_both_duels_which_start_in_the_frame_of_go_with_the_opponent_at_zero()
    {
        var store = new MemoryPreferenceBackend();
        using var host = FirstStepsPlay.Start(store);
        var player = Models.Get<PlayerModel>()!;
        var opponent = Models.Get<OpponentModel>()!;
        var overlay = Screens.Get<MiniGameOverlay>();
        FirstStepsPlay.StartLevel(host);
        host.StepSeconds(0.6f);
        Assert.True(FirstStepsPlay.Window.Choose!.IsShown);

        // Level 1's first pair is sushi or chips: both are tapping duels.
        FirstStepsPlay.Pick(host);
        Assert.False(FirstStepsPlay.Window.Choose.IsShown);
        var card = FirstStepsPlay.WaitForCard(host);
        Assert.Equal(DuelKind.Tap, card.Kind);
        // Two seconds without input show that the card waits for the player and doesn't time out,
        // and that the duel behind it stays held.
        host.StepSeconds(2f);
        Assert.True(card.IsShown);
        Assert.False(overlay.IsOpened);
        Assert.False(InRound(player) || InRound(opponent));

        var audio = (SilentAudioBackend)Audio.Backend;
        // Drops the sounds made so far, so the list checked later starts with the dismissal.
        audio.ClearCalls();
        host.Press(Key.Enter);
        var countdown = FirstStepsPlay.Window.Countdown!;
        Assert.False(card.IsShown);
        Assert.True(countdown.IsRunning);
        var frames = 0;
        // Stepped one frame at a time so the loop stops on the exact frame in which the player
        // enters the round. The limit of 600 turns a duel that stays held into a failure instead
        // of an endless loop.
        while (!InRound(player))
        {
            Assert.False(InRound(opponent), "the opponent started first");
            Assert.False(overlay.IsOpened);
            Assert.True(countdown.Count > 0);
            host.Step();
            Assert.True(++frames < 600, "the duel never started");
        }

        // The frame of "go": both sides in the round, the overlay open, the opponent's slider still empty.
        Assert.True(InRound(opponent));
        Assert.Equal(0, countdown.Count);
        Assert.True(overlay.IsOpened);
        Assert.Equal(0f, overlay.OpponentSlider!.Value);
        // Turns the frames waited into seconds and compares them with the number of counts times
        // the length of one, allowing a tenth of a second either way.
        Assert.InRange(frames * GameHost.FIXED_DELTA, (HintCountdown.COUNT_FROM * HintCountdown.STEP) - 0.1f, (HintCountdown.COUNT_FROM * HintCountdown.STEP) + 0.1f);
        // Only the two hints met so far are recorded; fry, tug and aim remain for later duels.
        Assert.Equal("choose,tap", store.Load()[HintPreferences.SEEN_KEY]);
        Assert.Equal([GameSoundType.CountdownTick, GameSoundType.CountdownTick, GameSoundType.CountdownTick, GameSoundType.CountdownGo], CountdownSounds(audio));

        // The duel plays on as without the hints: the opponent fills its side and the round ends.
        FirstStepsPlay.WaitForOverlay(host, open: false);
        Assert.Single(Models.Get<MapModel>()!.Winners);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_aim_arrow_points_the_way_to_the_corn_and_goes_once_the_flame_has_been_on_it()
    {
        var store = new MemoryPreferenceBackend();
        // With choose, tap and fry already seen, neither the prompt nor a card for those duels
        // holds up the way to the corn, while aim is still missing from the list and so can show.
        store.Save(new Dictionary<string, string> { [HintPreferences.SEEN_KEY] = "choose,tap,fry" });
        using var host = FirstStepsPlay.Start(store);
        var player = Models.Get<PlayerModel>()!;
        var arrow = FirstStepsPlay.Window.Arrow!;
        FirstStepsPlay.StartLevel(host);

        // Level 1's first two rounds go by; its third offers the corn.
        for (var round = 0; round < 2; round++)
        {
            FirstStepsPlay.Pick(host);
            FirstStepsPlay.WaitForOverlay(host, open: true);
            FirstStepsPlay.WaitForOverlay(host, open: false);
            FirstStepsPlay.WaitForCards(host);
        }

        Assert.Equal(ProductType.Corn, FirstStepsPlay.Pick(host, ProductType.Corn));
        FirstStepsPlay.WaitForOverlay(host, open: true);
        host.StepSeconds(0.5f);
        Assert.True(arrow.IsShown);
        var fry = Assert.IsType<PlayerFryCornModel>(player.CurrentAction);

        // Watching the duel for the arrow, every frame, allocates nothing.
        var window = FirstStepsPlay.Window;
        // One call outside the measurement lets first-use costs fall before the counter is read,
        // so the hundred calls that follow show the steady state.
        window.UpdateMe(GameHost.FIXED_DELTA);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            window.UpdateMe(GameHost.FIXED_DELTA);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        // Drag the way the arrow points, a few pixels a frame, until the flame reaches the corn.
        var area = Screens.Centre(Screens.Get<MiniGameOverlay>().CurrentGame!.RectTransform);
        // The press begins in the middle of the playing area and gets a frame of its own, so the
        // movement that follows is a drag and not part of the press.
        Input.ReportPointer(area);
        Input.ReportPointerButton(0, true);
        host.Step();
        var turned = 0;
        var first = arrow.Direction;
        Assert.NotEqual(0f, first);
        // A counted action is the sign that the flame has reached the corn. Until then the arrow
        // must stay up and keep its first direction; one that flipped on the way would steer the
        // drag back and forth.
        while (fry.CountedActions == 0)
        {
            Assert.True(arrow.IsShown);
            Assert.Equal(first, arrow.Direction);
            // The direction multiplies the 3 pixel step, so its sign decides whether the drag goes
            // left or right.
            area += new Vector2(arrow.Direction * 3f, 0f);
            Input.ReportPointer(area);
            host.Step();
            Assert.True(++turned < 600, "the flame never reached the corn");
        }

        host.StepSeconds(0.5f);
        Assert.False(arrow.IsShown);
        // Split into names so that aim is matched as a whole entry, wherever it stands in the
        // list.
        Assert.Contains("aim", store.Load()[HintPreferences.SEEN_KEY].Split(','));

        // Turned away again, the arrow stays away.
        for (var i = 0; i < 40; i++)
        {
            // The minus sign drags against the arrow at twice the earlier pace, taking the flame
            // off the corn, the situation in which an arrow not yet learnt would be wanted again.
            area += new Vector2(-arrow.Direction * 6f, 0f);
            Input.ReportPointer(area);
            host.Step();
            Assert.False(arrow.IsShown);
        }

        // Lets the button go and steps once more, so the release is handled while the host still
        // runs.
        Input.ReportPointerButton(0, false);
        host.Step();
    }

    /// <summary>
    /// Runs the same sequence for four ways of dismissing: tried too early it must do nothing,
    /// tried once the card is ready it must start the countdown.
    /// </summary>
    [Theory]
    [InlineData("enter")]
    [InlineData("space")]
    [InlineData("button")]
    [InlineData("backdrop")]
    public void The_card_is_dismissed_by_enter_space_its_button_or_a_click_beside_it_but_not_while_it_pops_in(string how)
    {
        using var host = FirstStepsPlay.Start(new MemoryPreferenceBackend());
        FirstStepsPlay.StartLevel(host);
        FirstStepsPlay.Pick(host);
        var card = FirstStepsPlay.Window.Card!;
        var countdown = FirstStepsPlay.Window.Countdown!;
        void Dismiss()
        {
            switch (how)
            {
                case "enter": host.Press(Key.Enter); break;
                case "space": host.Press(Key.Space); break;
                case "button": host.Click(card.Button!.RectTransform!); break;
                // A point 8 pixels in from the corner lies on the backdrop, clear of the card.
                default: host.Tap(new Vector2(8f, 8f)); break;
            }
        }

        // Straight after the card press the card is still popping in: a second press is not a dismissal.
        Assert.True(card.IsShown);
        // Guards against a double press: the press that picked the product could otherwise dismiss
        // a card the player hasn't had time to read.
        Dismiss();
        Assert.True(card.IsShown);
        Assert.False(countdown.IsRunning);

        FirstStepsPlay.WaitForCard(host);
        // The keyboard's focus rests on the card's button, not on a control of the screen under it.
        Assert.Same(card.Button!.GetComponent<Focusable>(), FocusNavigator.Focused);
        Dismiss();
        Assert.False(card.IsShown);
        Assert.True(countdown.IsRunning);
        Assert.Equal(HintCountdown.COUNT_FROM, countdown.Count);
        // The dismissing press must end at the card; neither window may open from the same key or
        // click passing through to the screen below.
        Assert.False(Screens.Get<CookOff.Game.Ui.Windows.SettingsWindow>().IsOpened);
        Assert.False(Screens.Get<CookOff.Game.Ui.Windows.PauseWindow>().IsOpened);
    }

    /// <summary>
    /// Closing the card from code skips its button and keys, yet must lead to the same result:
    /// countdown, duel and a recorded hint. Otherwise a card closed this way would leave both cooks
    /// held.
    /// </summary>
    [Fact]
    public void A_card_closed_from_outside_counts_as_dismissed_and_the_duel_still_starts()
    {
        var store = new MemoryPreferenceBackend();
        using var host = FirstStepsPlay.Start(store);
        FirstStepsPlay.StartLevel(host);
        FirstStepsPlay.Pick(host);
        var card = FirstStepsPlay.WaitForCard(host);

        card.Close();

        Assert.False(card.IsOpened);
        Assert.True(FirstStepsPlay.Window.Countdown!.IsRunning);
        FirstStepsPlay.WaitForOverlay(host, open: true, frames: 300);
        Assert.Equal("choose,tap", store.Load()[HintPreferences.SEEN_KEY]);
    }

    /// <summary>
    /// Covers a portrait window, a wide one and a small portrait one, since the prompt has to stay
    /// over the cards whatever the shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(405, 720)]
    public void The_card_prompt_sits_wholly_on_screen_just_above_the_cards(int width, int height)
    {
        // Starts the host directly to pass the window's size along with the hints and the seed.
        using var host = GameHost.Start(new GameHostOptions { Preferences = new MemoryPreferenceBackend(), Hints = true, Seed = 11, ScreenWidth = width, ScreenHeight = height });
        FirstStepsPlay.StartLevel(host);
        host.StepSeconds(1.5f);

        // The prompt's first child is the visible bubble; its rectangle is measured, not that of
        // the prompt around it.
        var bubble = FirstStepsPlay.Window.Choose!.SceneObject.Transform.GetChild(0) as CookOff.Engine.Ui.RectTransform;
        var (bubbleLow, bubbleHigh) = Corners(bubble!);
        var (_, cardHigh) = Corners(FirstStepsPlay.Panel.Item1!.RectTransform!);
        var (_, card2High) = Corners(FirstStepsPlay.Panel.Item2!.RectTransform!);
        Assert.True(FirstStepsPlay.Window.Choose.IsShown);
        Assert.True(bubbleLow.X >= 0f && bubbleHigh.X <= width && bubbleHigh.Y <= height, $"the bubble runs off the screen: {bubbleLow} to {bubbleHigh}");
        // Screen height grows upwards, so the bubble's lower edge is held against the top of the
        // taller card, with 2 pixels allowed for rounding.
        Assert.True(bubbleLow.Y >= MathF.Max(cardHigh.Y, card2High.Y) - 2f, $"the bubble ({bubbleLow.Y}) covers the cards (top {cardHigh.Y})");
        // The gap may be up to a fifth of the window's height, for example 144 pixels at 720.
        Assert.True(bubbleLow.Y - cardHigh.Y < height * 0.2f, "the bubble is far from the cards");
    }

    /// <summary>
    /// Switches the hints off in one run and on again in a restarted one, so both the saving and
    /// the loading of the switch are covered.
    /// </summary>
    [Fact]
    public void The_hints_switch_in_the_settings_is_saved_and_turns_the_prompt_off_and_on()
    {
        var store = new MemoryPreferenceBackend();
        using (var host = FirstStepsPlay.Start(store))
        {
            var settings = Screens.Get<CookOff.Game.Ui.Windows.SettingsWindow>();
            settings.Open();
            host.StepSeconds(0.5f);
            Assert.True(host.Click(settings.HintsButton!));
            Assert.Equal(HintPreferences.OFF, store.Load()[HintPreferences.KEY]);
            settings.Close();
            FirstStepsPlay.StartLevel(host);
            host.StepSeconds(1f);
            Assert.False(FirstStepsPlay.Window.Choose!.IsShown);
        }

        using (var host = FirstStepsPlay.Start(store))
        {
            Assert.False(HintPreferences.IsOn);
            var settings = Screens.Get<CookOff.Game.Ui.Windows.SettingsWindow>();
            settings.Open();
            host.StepSeconds(0.5f);
            Assert.True(host.Click(settings.HintsButton!));
            settings.Close();
            // The prompt was held back in the first run and so wasn't marked as seen, which is why
            // it can still appear here.
            FirstStepsPlay.StartLevel(host);
            host.StepSeconds(1f);
            Assert.True(FirstStepsPlay.Window.Choose!.IsShown);
        }
    }

    private static (Vector2 Low, Vector2 High) Corners(CookOff.Engine.Ui.RectTransform rect)
    {
        // Brings the canvases up to date first; corners read before that could belong to an
        // earlier layout.
        CookOff.Engine.Ui.Canvas.RefreshAll();
        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        return (lowerLeft, upperRight);
    }

    // The countdown's one-shots heard so far, in order.
    private static List<GameSoundType> CountdownSounds(SilentAudioBackend audio)
    {
        // The audio backend records clips, not sound types, so the game's sound table is needed to
        // turn a clip back into its type.
        var sounds = GameSounds.Instance!.Sounds;
        var heard = new List<GameSoundType>();
        foreach (var call in audio.Calls)
        {
            foreach (var sound in sounds)
            {
                // Clips are matched by reference, and other sounds played meanwhile are passed
                // over. Tick and go need clips of their own, since one shared clip would add both
                // types for a single call.
                if (call.Kind == AudioCallKind.PlayOneShot && ReferenceEquals(call.Clip, sound.Clip) && sound.Type is GameSoundType.CountdownTick or GameSoundType.CountdownGo)
                {
                    heard.Add(sound.Type);
                }
            }
        }

        return heard;
    }

    /// <summary>
    /// Takes either cook, as the opponent's model is a player model too. No current action, an
    /// action that isn't a duel, or a duel still held before its round gives false.
    /// </summary>
    private static bool InRound(PlayerModel cook) => cook.CurrentAction is DuelActionModel { InRound: true };

    // The bot plays, as in the headless run, while each hint that shows is counted by name (the cards by duel kind).
    private static int PlayWithBot(GameHost host, int seed, int levels, Dictionary<string, int> shown, bool watchOpen = false)
    {
        // Full skill with a fixed seed, so a run repeats itself and the hints come up at the same
        // points.
        var bot = new AutoplayBot(seed, skill: 1f);
        var game = Models.Get<GameModel>()!;
        var window = GameUI.Get<FirstStepsWindow>()!;
        var chooseWas = false;
        var cardWas = false;
        // Counted from the progress already in the save: with 3 levels completed and 2 asked for,
        // the goal is 5.
        var wanted = game.LevelsCompleted + levels;
        // The frame budget grows with the levels asked for, so a game that gets stuck ends with an
        // exit code and not in an endless loop.
        for (var frame = 0; frame < levels * HeadlessRun.FRAMES_PER_LEVEL; frame++)
        {
            if (game.LevelsCompleted >= wanted)
            {
                return HeadlessRun.EXIT_OK;
            }

            // The bot acts before the step, so the frame that follows handles its input; the hints
            // are read only after that.
            bot.Update(GameHost.FIXED_DELTA);
            host.Step();
            var choose = window.Choose!.IsShown;
            var card = window.Card!.IsShown;
            // Counts the change from hidden to shown, not the frames on screen: hidden, shown,
            // shown, hidden, shown gives 2.
            if (choose && !chooseWas)
            {
                shown["choose"] = shown.GetValueOrDefault("choose") + 1;
            }

            if (card && !cardWas)
            {
                // The kind's own name is the key, such as "Tap" with a capital, so it can't
                // collide with the "choose" or "window" entries.
                var kind = window.Card.Kind.ToString();
                shown[kind] = shown.GetValueOrDefault(kind) + 1;
            }

            // Unlike the two above this counts frames, which is enough because its caller only
            // checks that nothing was counted.
            if (watchOpen && window.IsOpened)
            {
                shown["window"] = shown.GetValueOrDefault("window") + 1;
            }

            // Kept for the next frame's comparison; without this one long showing would be counted
            // again in each frame.
            chooseWas = choose;
            cardWas = card;
        }

        return HeadlessRun.EXIT_LEVELS_NOT_REACHED;
    }
}
