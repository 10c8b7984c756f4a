/*
 * Plays generated clips through AudioSource components and checks both what the source reports and
 * what the silent back end was told. The constructor installs a new back end before each test, so
 * its list of calls holds only what that test caused. Tests that depend on time step the engine
 * with FrameStepper and compare the play position with the length of the clip.
 */
using CookOff.Engine.Audio;
using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Timing;
using CookOff.Tests.Shared;
using AudioApi = CookOff.Engine.Audio.Audio;

namespace CookOff.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineFixture
{
    // The audio tests step in frames of 0.05 s.
    private const float STEP = 0.05f;

    private readonly SilentAudioBackend _backend = new();
    /// <summary>
    /// Exactly 1 s long, so a play position is the fraction of the seconds played when the clip
    /// loops: 1.25 s reads as 0.25.
    /// </summary>
    private readonly AudioClip _music = SoundGenerator.Tone("music", Waveform.Sine, 220f, 220f, 1.0f);
    private readonly AudioClip _click = SoundGenerator.Tone("click", Waveform.Square, 880f, 440f, 0.05f);

    /// <summary>
    /// Backend is a static property, so it has to be set before a test body creates its first
    /// source. xUnit makes a new instance of the class for each test.
    /// </summary>
    public AudioSourceTests() => AudioApi.Backend = _backend;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_back_end_sees_play_loop_and_mute_as_asked(bool loop, bool mute)
    {
        var source = NewSource("Music");
        source.Clip = _music;
        source.Loop = loop;
        source.Mute = mute;

        source.Play();

        Assert.Same(_music, _backend.PlayingClip(source));
        Assert.Equal(loop, _backend.IsLooping(source));
        Assert.Equal(mute, _backend.IsMuted(source));
        Assert.True(_backend.IsUploaded(_music));
        // The recorded call must carry this source and this clip, not merely be a Play call of
        // some kind.
        Assert.Contains(_backend.Calls, c => c.Kind == AudioCallKind.Play && c.Source == source && c.Clip == _music);
    }

    [Fact]
    public void Muting_does_not_stop_the_music_and_unmuting_lets_it_be_heard_from_where_it_is()
    {
        var source = NewSource("Music");
        source.Clip = _music;
        source.Loop = true;
        source.Play();
        FrameStepper.Run(0.3f, STEP);

        source.Mute = true;
        FrameStepper.Run(0.2f, STEP);
        Assert.True(source.IsPlaying);
        Assert.True(_backend.IsMuted(source));

        source.Mute = false;
        Assert.False(_backend.IsMuted(source));
        Assert.Same(_music, _backend.PlayingClip(source));
        // 0.3 s heard and 0.2 s muted add up to 0.5, so the position must also move on while
        // muted.
        Assert.Equal(0.5f, source.Time, 3);

        // Only one start of the clip: muting never restarted it.
        Assert.Single(_backend.Calls, c => c.Kind == AudioCallKind.Play);
    }

    [Fact]
    public void A_one_shot_does_not_stop_the_looping_clip()
    {
        var source = NewSource("Sound");
        source.Clip = _music;
        source.Loop = true;
        source.Play();

        // Two one-shots on the same source overlap the music and each other. The first passes a
        // volume that has to arrive at the back end as it is, the second leaves it at the default.
        source.PlayOneShot(_click, 0.5f);
        source.PlayOneShot(_click);

        Assert.True(source.IsPlaying);
        Assert.Same(_music, _backend.PlayingClip(source));
        Assert.Equal(2, _backend.OneShotCount(source));
        Assert.DoesNotContain(_backend.Calls, c => c.Kind == AudioCallKind.Stop);
        Assert.Contains(_backend.Calls, c => c.Kind == AudioCallKind.PlayOneShot && c.Clip == _click && c.Value == 0.5f);
    }

    [Theory]
    // loop, seconds played, still playing, time
    [InlineData(false, 0.5f, true, 0.5f)]
    [InlineData(false, 1.2f, false, 0f)]
    [InlineData(true, 1.25f, true, 0.25f)]
    [InlineData(true, 2.5f, true, 0.5f)]
    public void The_play_position_runs_on_and_a_clip_ends_unless_it_loops(bool loop, float seconds, bool playing, float time)
    {
        var source = NewSource("Music");
        source.Clip = _music;
        source.Loop = loop;
        source.Play();

        // Without looping, 1.2 s runs past the end of the 1 s clip, which stops it and sets the
        // time back to 0. With looping, 2.5 s leaves 0.5 after two whole rounds.
        FrameStepper.Run(seconds, STEP);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 2);
        // The back end must agree with the source: once the clip has ended it may no longer hold
        // it as playing.
        Assert.Equal(playing, _backend.PlayingClip(source) is not null);
    }

    [Fact]
    public void Pause_keeps_the_position_and_stop_rewinds()
    {
        var source = NewSource("Music");
        source.Clip = _music;
        source.Play();
        FrameStepper.Run(0.4f, STEP);

        source.Pause();
        // This paused stretch must not count: the position stays at 0.4, and 0.2 s after resuming
        // it is 0.6, not 1.
        FrameStepper.Run(0.4f, STEP);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 2);

        source.UnPause();
        FrameStepper.Run(0.2f, STEP);
        Assert.Equal(0.6f, source.Time, 2);

        source.Stop();
        Assert.Equal(0f, source.Time);
        Assert.Null(_backend.PlayingClip(source));
    }

    [Fact]
    public void Music_keeps_playing_while_game_time_is_stopped()
    {
        var source = NewSource("Music");
        source.Clip = _music;
        source.Play();
        // Sources follow real time and not the scaled game time, so half a second must still pass
        // for the music.
        Time.TimeScale = 0f;

        FrameStepper.Run(0.5f, STEP);

        Assert.Equal(0.5f, source.Time, 2);
    }

    [Theory]
    [InlineData("no clip")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void Playing_what_cannot_play_does_nothing_and_says_why(string why)
    {
        var source = NewSource("Sound");
        // The disabled and inactive cases get a valid clip, so that the state of the source is the
        // only reason for the refusal.
        source.Clip = why == "no clip" ? null : _music;
        if (why == "disabled")
        {
            source.Enabled = false;
        }
        else if (why == "inactive")
        {
            source.SceneObject.SetActive(false);
        }

        source.Play();
        source.PlayOneShot(why == "no clip" ? null : _click);

        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(_backend.Calls, c => c.Kind is AudioCallKind.Play or AudioCallKind.PlayOneShot);
        // One warning for Play and one for PlayOneShot. The prefix holds the name of the scene
        // object, so the log tells which source was asked.
        Assert.Equal(2, Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("AudioSource on Sound", StringComparison.Ordinal)));
    }

    [Fact]
    public void Disabling_a_playing_source_stops_it()
    {
        var source = NewSource("Music");
        source.Clip = _music;
        source.Play();

        // Disabling has to reach the back end too, or the clip would go on sounding with no source
        // in charge of it.
        source.Enabled = false;

        Assert.False(source.IsPlaying);
        Assert.Null(_backend.PlayingClip(source));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_zero_and_one(float asked, float expected)
    {
        var source = NewSource("Sound");

        // Values outside the range are cut to its nearest end. NaN needs care of its own, because
        // Math.Clamp would return it unchanged; here it must become 0.
        source.Volume = asked;

        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, _backend.VolumeOf(source));
    }

    [Fact]
    public void A_clip_changed_after_upload_is_uploaded_again()
    {
        var source = NewSource("Sound");
        source.PlayOneShot(_click);

        // Changing the samples makes the uploaded copy stale. The next one-shot uploads the clip
        // again and the one after that reuses it, so three one-shots give two uploads.
        _click.SetData(new float[] { 0.5f, -0.5f }, 0);
        source.PlayOneShot(_click);
        source.PlayOneShot(_click);

        Assert.Equal(2, _backend.Calls.Count(c => c.Kind == AudioCallKind.UploadClip && c.Clip == _click));
    }

    private static AudioSource NewSource(string name) => new SceneObject(name).AddComponent<AudioSource>();

}
