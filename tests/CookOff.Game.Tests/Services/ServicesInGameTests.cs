/*
 * Runs the real game under a host and checks that its services react to what a player does: music
 * and effects to buttons, windows and the settings switches, tap sounds to the taps a duel counts,
 * and analytics to a rating. Input goes in as key presses, clicks or a bot's play, frames are
 * stepped until the interface settles, and the silent audio backend's call list shows what was
 * heard. That list keeps growing, so a test clears it or notes a count before the action it wants
 * to judge. Host and services are static and are reset after each test.
 */
using CookOff.Engine.Audio;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Autoplay;
using CookOff.Game.Hosting;
using CookOff.Game.Player;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Saves;
using CookOff.Game.Services;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Services;

public sealed class ServicesInGameTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void The_music_loops_from_the_end_of_loading_and_buttons_and_windows_are_heard_until_sound_is_switched_off()
    {
        using var host = GameHost.Start();
        MusicReady.Wait(host);
        var audio = (SilentAudioBackend)Audio.Backend;
        var sounds = GameSounds.Instance!;
        var effects = sounds.SoundSource!;

        Assert.Equal("Music Start", audio.PlayingClip(sounds.MusicSource!)?.Name);
        Assert.True(audio.IsLooping(sounds.MusicSource!));

        audio.ClearCalls();
        host.Press(Key.Escape);
        var pause = GameUI.Get<PauseWindow>()!;
        // Waits for the animation too, so the click lands on a settled panel; the limit of 120
        // frames turns a panel that never opens into a failure.
        host.RunUntil(() => pause.IsOpened && !pause.IsPlayingAnim, 120, "the pause panel to open");
        Assert.True(host.Click(pause.ResumeButton!));
        // Gives the panel time to finish closing, since the same one is opened again below.
        host.Step(60);

        // The button's callback closes the panel before the button announces its click, in the same frame.
        Assert.Equal(["Open", "Close", "Click"], OneShots(audio, effects));

        GameSettings.Instance.MuteSound = true;
        audio.ClearCalls();
        host.Press(Key.Escape);
        host.RunUntil(() => pause.IsOpened && !pause.IsPlayingAnim, 120, "the pause panel to open again");
        Assert.True(host.Click(pause.ResumeButton!));
        host.Step(60);

        // Muted effects are not sent to the backend at all, so the list is empty; the source is
        // muted besides.
        Assert.Empty(OneShots(audio, effects));
        Assert.True(audio.IsMuted(effects));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_start_button_clicks_and_the_settings_switches_silence_the_music_and_the_sounds_at_once()
    {
        using var host = GameHost.Start();
        MusicReady.Wait(host);
        var audio = (SilentAudioBackend)Audio.Backend;
        var sounds = GameSounds.Instance!;
        var music = sounds.MusicSource!;
        var effects = sounds.SoundSource!;
        var start = GameUI.Get<StartWindow>()!;
        // An opened window is not enough, because the button can become active later.
        host.RunUntil(() => start.IsOpened && start.StartButton!.SceneObject.ActiveInHierarchy, 300, "the start button to show");
        Assert.Equal("Music Start", audio.PlayingClip(music)?.Name);

        audio.ClearCalls();
        Assert.True(host.Click(start.StartButton!));
        // Only membership is checked, as the same click may set off other sounds.
        Assert.Contains("Click", OneShots(audio, effects));

        // The level's start crossfades to the duels' piece, which then plays on the other music source.
        host.RunUntil(() => sounds.PlayingMusic == GameSoundType.DuelMusic && !sounds.IsCrossFading, 200, "the duel music to fade in");
        Assert.Null(audio.PlayingClip(music));
        // The crossfade left the music on the other source. Without reading it again, the mute
        // checks below would look at the idle one.
        music = sounds.MusicSource!;

        var settings = OpenSettings(host);
        audio.ClearCalls();
        Assert.True(host.Click(settings.MusicButton!));

        Assert.True(audio.IsMuted(music));
        // Muting silences the piece but lets it run on, so switching the music back on does not
        // restart it.
        Assert.Equal("Music Duel", audio.PlayingClip(music)?.Name);
        // The music switch leaves the effects alone, so its own click is still heard.
        Assert.Equal(["Click"], OneShots(audio, effects));

        audio.ClearCalls();
        // The sound goes off in the button's callback, before the click is announced, so not even
        // this click is heard. The music button's click that follows is silent for the same
        // reason.
        Assert.True(host.Click(settings.SoundButton!));
        Assert.True(host.Click(settings.MusicButton!));

        Assert.True(audio.IsMuted(effects));
        Assert.False(audio.IsMuted(music));
        Assert.Empty(OneShots(audio, effects));
        // The "or" is part of the pattern, so the source condition covers both kinds: this source
        // was neither stopped nor started again.
        Assert.DoesNotContain(audio.Calls, c => c.Source == music && c.Kind is AudioCallKind.Stop or AudioCallKind.Play);
        host.AssertNoErrors();
    }

    [Fact]
    public void Every_counted_tap_of_a_duel_pops()
    {
        // The game and the bot both get a fixed seed, so the run plays out the same way each time.
        using var host = GameHost.Start(new GameHostOptions { Seed = 5 });
        var audio = (SilentAudioBackend)Audio.Backend;
        var effects = GameSounds.Instance!.SoundSource!;
        var bot = new AutoplayBot(seed: 5);
        var counted = 0;
        var pops = 0;

        // Play until the player's duels have counted a handful of taps; each frame's new counts must each have popped.
        for (var frame = 0; frame < 9000 && counted < 6; frame++)
        {
            bot.Update(GameHost.FIXED_DELTA);
            var duel = TappedDuel();
            // Both counts are read before the frame, so what is added after it belongs to this
            // frame alone.
            var countedBefore = duel?.CountedActions ?? 0;
            var oneShotsBefore = audio.OneShotCount(effects);
            host.Step();
            // Skips frames without a tapped duel, without a new count, or in which the duel ended
            // or changed, since counts of two different duels cannot be subtracted. Such a frame
            // adds to neither total, so the totals stay comparable.
            if (duel is null || TappedDuel() != duel || duel.CountedActions <= countedBefore)
            {
                continue;
            }

            // One frame can count several taps: going from 3 to 5 adds 2 here and needs two pops.
            counted += duel.CountedActions - countedBefore;
            pops += TapsSince(audio, effects, oneShotsBefore);
        }

        // Without this, a bot that never tapped would pass with zero equal to zero.
        Assert.True(counted >= 6, $"the bot counted only {counted} taps");
        Assert.Equal(counted, pops);
        host.AssertNoErrors();
    }

    [Theory]
    // star pressed (index, -1 for none), rate (or close), stars reported
    [InlineData(2, true, 3)]
    [InlineData(-1, true, 5)]
    [InlineData(-1, false, 0)]
    public void A_rating_reaches_analytics_as_one_traced_event(int star, bool rate, int stars)
    {
        // The trace is written at debug level, so the host has to log that low for it to be found.
        using var host = GameHost.Start(new GameHostOptions { LogLevel = LogLevel.Debug });
        var window = GameUI.Get<RateGameWindow>()!;
        window.Open();
        host.RunUntil(() => !window.IsPlayingAnim, 120, "the rate window to open");

        // The index starts at zero, so pressing star 2 reports 3 stars. With no star pressed, the
        // rate button reports 5 and closing reports 0.
        if (star >= 0)
        {
            Assert.True(host.Click(window.Stars[star]));
        }

        if (rate)
        {
            Assert.True(host.Click(window.RateButton!));
        }
        else
        {
            window.OnPressedClose();
        }

        Assert.Equal(GameEvents.Rate_us, AppEventsProvider.LastEvent.Type);
        Assert.Equal<object>([stars], AppEventsProvider.LastEvent.Parameters);
        Assert.Single(host.Logs, e => e.Level == LogLevel.Debug && e.Message == $"Analytics: RateGame Stars={stars}");
    }

    // The player's running duel, unless it is the flamethrower, which counts aim rather than taps.
    private static DuelActionModel? TappedDuel() =>
        Models.Get<PlayerModel>()?.CurrentAction is DuelActionModel duel and not PlayerFryCornModel ? duel : null;

    /// <summary>
    /// Counts the tap clips among the one-shots played since the earlier count, without clearing
    /// the list. It walks back from the newest call until it has met as many one-shots of this
    /// source as are new: with 7 before and 9 now, it looks at the last two and ignores other calls
    /// between them.
    /// </summary>
    private static int TapsSince(SilentAudioBackend audio, AudioSource source, int oneShotsBefore)
    {
        var taps = 0;
        var calls = audio.Calls;
        var fresh = audio.OneShotCount(source) - oneShotsBefore;
        for (var i = calls.Count - 1; i >= 0 && fresh > 0; i--)
        {
            if (calls[i].Kind == AudioCallKind.PlayOneShot && calls[i].Source == source)
            {
                fresh--;
                taps += calls[i].Clip!.Name == "Tap" ? 1 : 0;
            }
        }

        return taps;
    }

    private static SettingsWindow OpenSettings(GameHost host)
    {
        SettingsButton? gear = null;
        foreach (var candidate in GameUI.Root!.GetComponentsInChildren<SettingsButton>())
        {
            // Keeps the first button found when the tree holds more than one.
            gear ??= candidate;
        }

        Assert.NotNull(gear);
        Assert.True(host.Click(gear));
        var settings = GameUI.Get<SettingsWindow>()!;
        host.RunUntil(() => settings.IsOpened && !settings.IsPlayingAnim, 120, "the settings window to open");
        return settings;
    }

    /// <summary>
    /// Names the effects played on one source in the order they were played, so callers can check
    /// order as well as content. Calls of other kinds or on other sources are left out.
    /// </summary>
    private static List<string> OneShots(SilentAudioBackend audio, AudioSource source)
    {
        var names = new List<string>();
        foreach (var call in audio.Calls)
        {
            if (call.Kind == AudioCallKind.PlayOneShot && call.Source == source)
            {
                names.Add(call.Clip!.Name);
            }
        }

        return names;
    }
}
