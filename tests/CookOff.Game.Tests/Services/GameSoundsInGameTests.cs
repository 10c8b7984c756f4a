/*
 * Runs the game through GameHost on the silent audio backend and checks music and interface sounds
 * from the end of loading on. The test opens the pause window with Escape and resumes with a
 * click, first with sound on and then with MuteSound set, and compares the clips played each time.
 * OneShots picks those clips out of the backend's recorded calls in call order.
 */
using CookOff.Engine.Audio;
using CookOff.Engine.InputSystem;
using CookOff.Framework.Ui;
using CookOff.Game.Hosting;
using CookOff.Game.Saves;
using CookOff.Game.Services;
using CookOff.Game.Ui.Pause;

namespace CookOff.Game.Tests.Services;

public sealed class GameSoundsInGameTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void The_music_loops_from_the_end_of_loading_and_buttons_and_windows_are_heard_until_sound_is_switched_off()
    {
        using var host = GameHost.Start();
        var audio = (SilentAudioBackend)Audio.Backend;
        var sounds = GameSounds.Instance!;
        var effects = sounds.SoundSource!;

        Assert.Equal("Music", audio.PlayingClip(sounds.MusicSource!)?.Name);
        Assert.True(audio.IsLooping(sounds.MusicSource!));

        // Drops what loading recorded, so the comparison below starts at the Escape press.
        audio.ClearCalls();
        host.Press(Key.Escape);
        var pause = GameUI.Get<PauseWindow>()!;
        // IsOpened alone can be true while the panel is still animating, so the click waits for
        // both conditions.
        host.RunUntil(() => pause.IsOpened && !pause.IsPlayingAnim, 120, "the pause panel to open");
        Assert.True(host.Click(pause.ResumeButton!));
        host.Step(60);

        // The button's callback closes the panel before the button announces its click, in the same frame.
        Assert.Equal(["Open", "Close", "Click"], OneShots(audio, effects));

        GameSettings.Instance.MuteSound = true;
        audio.ClearCalls();
        host.Press(Key.Escape);
        host.RunUntil(() => pause.IsOpened && !pause.IsPlayingAnim, 120, "the pause panel to open again");
        Assert.True(host.Click(pause.ResumeButton!));
        host.Step(60);

        // With sound muted no one-shot call reaches the backend at all, rather than one being made
        // and left unheard.
        Assert.Empty(OneShots(audio, effects));
        Assert.True(audio.IsMuted(effects));
        host.AssertNoErrors();
    }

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
