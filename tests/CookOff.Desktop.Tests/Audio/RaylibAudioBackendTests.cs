/*
 * Checks that the Raylib audio backend gives null and one warning where no device opens, and that
 * it turns float samples into 16-bit PCM from a chosen frame. The log is shared by the process, so
 * it is reset before and after each test.
 */
using CookOff.Desktop.Audio;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Audio;
using CookOff.Engine.Logging;

namespace CookOff.Desktop.Tests.Audio;

[Collection(WindowCollection.NAME)]
public sealed class RaylibAudioBackendTests : IDisposable
{
    public RaylibAudioBackendTests()
    {
        Log.Reset();
    }

    public void Dispose() => Log.Reset();

    [SkippableFact]
    public void Without_a_device_the_game_stays_silent_with_one_warning()
    {
        var sink = new CapturingLogSink();
        Log.AddSink(sink);

        using var backend = RaylibAudioBackend.TryStart();

        // Only the result of TryStart tells whether a device exists, so the skip has to come after
        // it.
        Skip.If(backend is not null, "This machine has an audio device");
        Assert.Equal(1, sink.Count(LogLevel.Warning));
        Assert.True(sink.Contains(LogLevel.Warning, "No audio device could be opened; the game runs without sound"));
    }

    [Theory]
    [InlineData(1, 0, new short[] { 0, 16384, -16384, 32767 })]
    [InlineData(1, 2, new short[] { -16384, 32767 })]
    [InlineData(2, 1, new short[] { -16384, 32767 })]
    [InlineData(2, 5, new short[0])]
    public void Samples_are_cut_from_the_start_frame(int channels, int startFrame, short[] expected)
    {
        // With two channels these make two frames: start frame 1 skips two samples and leaves
        // -16384 and 32767 (1.5 is clamped), and start frame 5 is past the end and gives an empty
        // array.
        float[] samples = [0f, 0.5f, -0.5f, 1.5f];
        var clip = AudioClip.FromSamples("test", samples, channels, 8000);

        Assert.Equal(expected, RaylibAudioBackend.ToPcm16(clip, startFrame));
    }
}
