/*
 * Tables how the probe decides whether opening an audio device is worth trying. Device entries,
 * environment values and the path check are passed in by each case, so the result does not depend
 * on the machine running the tests.
 */
using CookOff.Desktop.Audio;

namespace CookOff.Desktop.Tests.Audio;

public sealed class AudioDeviceProbeTests
{
    /// <summary>
    /// A card with only a capture entry (pcmC0D0c) gives false, while a playback entry (pcmC0D0p)
    /// gives true. Any one of the other hints is enough without a card.
    /// </summary>
    [Theory]
    // entries of /dev/snd, PULSE_SERVER, ALSA_CONFIG_PATH, paths that exist, whether a device may be there
    [InlineData(new string[0], null, null, new string[0], false)]
    [InlineData(new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0c" }, null, null, new string[0], false)]
    [InlineData(new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0p" }, null, null, new string[0], true)]
    [InlineData(new string[0], "tcp:studio:4713", null, new string[0], true)]
    [InlineData(new string[0], null, "/tmp/asound.conf", new string[0], true)]
    [InlineData(new string[0], null, null, new[] { "/run/user/1000/pulse/native" }, true)]
    [InlineData(new string[0], null, null, new[] { "/run/user/1000/pipewire-0" }, true)]
    [InlineData(new string[0], null, null, new[] { "/home/cook/.asoundrc" }, true)]
    [InlineData(new string[0], null, null, new[] { "/etc/asound.conf" }, true)]
    public void The_audio_library_is_only_asked_where_a_device_can_be(string[] devSnd, string? pulse, string? alsaConfig,
        string[] existing, bool expected)
    {
        var mayHave = AudioDeviceProbe.MayHaveDevice(devSnd, pulse, alsaConfig, existing.Contains, "/run/user/1000",
            "/home/cook", out var reason);

        Assert.Equal(expected, mayHave);
        // The reason must be empty exactly when a device is possible, so a refusal comes with an
        // explanation.
        Assert.Equal(expected, reason.Length == 0);
    }
}
