/*
 * Checks which sound the running game plays at a given moment, and that it plays no stray ones
 * beside it. A test brings the game to the moment, calls Recording to drop what was heard on the
 * way, triggers the event, and compares the one-shots on the effects source with clips looked up
 * in the player's own sound list. Clips are compared as objects, so the tests hold whatever the
 * clips are called. Music is checked through the current source instead, after waiting for the
 * pieces to be made and stepping past the crossfade.
 */
using CookOff.Engine.Audio;
using CookOff.Engine.InputSystem;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Services;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Services;

/// <summary>Each of the game's own sounds played at its moment, in the real game, heard through the recording back end.</summary>
public sealed class SoundMomentsTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Theory]
    // round winner, the sound heard
    [InlineData(UnitType.Player, GameSoundType.RoundWon)]
    [InlineData(UnitType.Opponent, GameSoundType.RoundLost)]
    public void The_round_winner_is_cheered_and_a_lost_round_stings(UnitType winner, GameSoundType heard)
    {
        using var host = GameHost.Start();
        var (audio, effects) = Recording();

        // No frame is stepped afterwards, so the sound has to come from this call itself.
        Models.Get<MapModel>()!.SetRoundWinner(winner);

        Assert.Equal([ClipOf(heard)], OneShots(audio, effects));
    }

    [Theory]
    // level winner, the stinger heard
    [InlineData(UnitType.Player, GameSoundType.LevelVictory)]
    [InlineData(UnitType.Opponent, GameSoundType.LevelDefeat)]
    public void The_result_window_plays_the_level_stinger_as_it_opens_and_fades_the_result_music_in(UnitType winner, GameSoundType heard)
    {
        using var host = GameHost.Start();
        MusicReady.Wait(host);
        var sounds = GameSounds.Instance!;
        // The winner is set before recording starts: this call plays a round sound of its own,
        // which must not show up among the window's sounds.
        Models.Get<MapModel>()!.SetRoundWinner(winner);
        var (audio, effects) = Recording();

        GameUI.Get<LevelCompletedWindow>()!.Open();

        // The stinger, and the window's swoosh as it starts to open.
        Assert.Equal([ClipOf(heard), ClipOf(GameSoundType.Open)], OneShots(audio, effects));
        Assert.True(sounds.IsCrossFading);
        // The extra tenth of a second carries the clock past the end of the fade, so that the old
        // source has stopped.
        host.StepSeconds(GameSounds.CROSS_FADE_SECONDS + 0.1f);
        Assert.Equal(GameSoundType.ResultMusic, sounds.PlayingMusic);
        Assert.Same(ClipOf(GameSoundType.ResultMusic), audio.PlayingClip(sounds.MusicSource!));
        Assert.Null(audio.PlayingClip(sounds.FadingMusicSource!));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_start_window_has_its_piece_the_level_its_own_and_the_next_start_window_brings_the_first_back()
    {
        using var host = GameHost.Start();
        MusicReady.Wait(host);
        var audio = (SilentAudioBackend)Audio.Backend;
        var sounds = GameSounds.Instance!;
        var start = GameUI.Get<StartWindow>()!;
        Assert.Equal(GameSoundType.Background, sounds.PlayingMusic);

        host.RunUntil(() => start.StartButton!.SceneObject.ActiveInHierarchy, 300, "the start button to show");
        Assert.True(host.Click(start.StartButton!));
        host.StepSeconds(GameSounds.CROSS_FADE_SECONDS + 0.1f);
        Assert.Equal(GameSoundType.DuelMusic, sounds.PlayingMusic);
        Assert.Same(ClipOf(GameSoundType.DuelMusic), audio.PlayingClip(sounds.MusicSource!));

        // Opened directly instead of playing a level through; the opening alone has to bring the
        // first piece back.
        start.Open();
        host.StepSeconds(GameSounds.CROSS_FADE_SECONDS + 0.1f);
        Assert.Equal(GameSoundType.Background, sounds.PlayingMusic);
        // The piece must end its fade in at the full music volume, not at a level left over from
        // the fades.
        Assert.Equal(GameSoundsBuilderVolume(), sounds.MusicSource!.Volume);
    }

    [Fact]
    public void The_countdown_ticks_three_times_then_says_go()
    {
        using var host = GameHost.Start();
        var overlay = GameUI.Get<LevelStartOverlay>()!;
        // Opened before recording starts, so the overlay's opening is not in the list and the
        // countdown's sounds come first.
        overlay.Open();
        var (audio, effects) = Recording();

        overlay.RunCountdown();
        // Long enough for the three numbers, the go and the start of the overlay's closing, which
        // gives the last sound in the list.
        host.StepSeconds(3.5f);

        var tick = ClipOf(GameSoundType.CountdownTick);
        Assert.Equal([tick, tick, tick, ClipOf(GameSoundType.CountdownGo), ClipOf(GameSoundType.Close)], OneShots(audio, effects));
    }

    [Fact]
    public void Every_new_chat_comment_pops()
    {
        using var host = GameHost.Start();
        var (audio, effects) = Recording();
        // Inactive objects are searched too, so the panel is found even if it is not showing yet.
        var chat = GameUI.Root!.GetComponentInChildren<CommentsPanel>(includeInactive: true)!;
        var pop = ClipOf(GameSoundType.ChatPop);
        var shown = new HashSet<UICommentItem>();
        var pops = 0;

        chat.StartComments();
        // Converts three spawn delays and a small margin from seconds to whole frames, so that
        // several comments appear whatever the balance sets as the delay.
        var frames = (int)(((GameBalance.Instance!.CommentSpawnDelay * 3f) + 0.1f) / GameHost.FIXED_DELTA);
        for (var frame = 0; frame < frames; frame++)
        {
            var before = audio.OneShotCount(effects);
            host.Step();
            // A comment that was not on screen a frame ago is a new one (a pooled item comes back as a new comment).
            var fresh = 0;
            var now = chat.Container!.GetComponentsInChildren<UICommentItem>();
            foreach (var item in now)
            {
                fresh += shown.Contains(item) ? 0 : 1;
            }

            // The set is replaced, not added to. An item that left the screen is forgotten, so
            // when the pool hands it out again it counts as new.
            shown.Clear();
            shown.UnionWith(now);
            var calls = OneShots(audio, effects);
            // Keeps just the calls added in this frame: if the count went from 5 to 7, the last
            // two calls are looked at, and other effects among them are filtered out.
            var heard = calls.Skip(calls.Count - (audio.OneShotCount(effects) - before)).Count(c => c == pop);
            Assert.Equal(fresh, heard);
            pops += heard;
        }

        // Guards against a run in which no comment came and each frame matched zero with zero.
        Assert.True(pops >= 2, $"{pops} pops");
    }

    [Theory]
    // counter, the tick heard
    [InlineData(GameParamType.Likes, GameSoundType.LikeTick)]
    [InlineData(GameParamType.Subscribers, GameSoundType.SubscriberTick)]
    public void A_counter_ticks_as_it_counts_up_and_not_as_it_counts_down(GameParamType counter, GameSoundType heard)
    {
        using var host = GameHost.Start();
        var game = Models.Get<GameModel>()!;
        var (audio, effects) = Recording();

        game.AppendPopularity(counter, 40);
        host.StepSeconds(1f);
        // A list of its own, so clearing the backend's calls below does not empty it.
        var up = OneShots(audio, effects);
        audio.ClearCalls();
        game.AppendPopularity(counter, -40);
        host.StepSeconds(1f);

        // Forty likes do not make forty ticks: the count goes up in a limited number of steps. At
        // least two shows that it ticks along the way and not just once.
        Assert.InRange(up.Count, 2, CountPulse.MAX_STEPS);
        Assert.All(up, c => Assert.Same(ClipOf(heard), c));
        Assert.Empty(OneShots(audio, effects));
    }

    [Fact]
    public void A_window_is_heard_as_it_starts_to_open_not_when_its_animation_ends()
    {
        using var host = GameHost.Start();
        // Lets the sounds and animations of the start run out before recording.
        host.StepSeconds(1f);
        var (audio, effects) = Recording();

        host.Press(Key.Escape);
        var pause = GameUI.Get<PauseWindow>()!;

        // If the animation were already over, the check below could not tell a sound at its start
        // from one at its end.
        Assert.True(pause.IsPlayingAnim, "the pause panel opened without its animation");
        Assert.Equal([ClipOf(GameSoundType.Open)], OneShots(audio, effects));
    }

    private static float GameSoundsBuilderVolume() => Game.Content.Sounds.GameSoundsBuilder.MUSIC_VOLUME;

    /// <summary>
    /// Clears the calls recorded so far, so it belongs right before the action under test; calling
    /// it later would lose the sound.
    /// </summary>
    private static (SilentAudioBackend Audio, AudioSource Effects) Recording()
    {
        var audio = (SilentAudioBackend)Audio.Backend;
        audio.ClearCalls();
        return (audio, GameSounds.Instance!.SoundSource!);
    }

    /// <summary>
    /// Finds the clip the player itself holds for a sound type, and throws if the type is not
    /// listed. A music clip may still be missing until its piece is made, so tests that ask for one
    /// wait for the music first.
    /// </summary>
    private static AudioClip ClipOf(GameSoundType type)
    {
        foreach (var sound in GameSounds.Instance!.Sounds)
        {
            if (sound.Type == type)
            {
                return sound.Clip!;
            }
        }

        throw new InvalidOperationException($"no {type} in the sound list");
    }

    /// <summary>
    /// Returns a new list in playing order, limited to one source, so music calls do not disturb
    /// comparisons of the effects.
    /// </summary>
    private static List<AudioClip> OneShots(SilentAudioBackend audio, AudioSource source)
    {
        var clips = new List<AudioClip>();
        foreach (var call in audio.Calls)
        {
            if (call.Kind == AudioCallKind.PlayOneShot && call.Source == source)
            {
                clips.Add(call.Clip!);
            }
        }

        return clips;
    }
}
