/*
 * Tests the sound export at three levels: the whole game as a child process writing into _folder,
 * the option's parsing and help text through HostCommandLine, and a direct call of SoundExporter
 * for a target that cannot be created.
 */
using CookOff.Desktop.Cli;
using CookOff.Engine.Audio;
using CookOff.Game.Services;

namespace CookOff.Desktop.Tests.Hosting;

/// <summary>--export-sounds: every generated clip written as a WAV named by its sound type, without a window.</summary>
public sealed class SoundExportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cookoff-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_game_writes_a_readable_wav_for_every_sound_type_and_exits_without_a_window()
    {
        var (exitCode, output) = ProcessRun.Game(["--export-sounds", _folder], withDisplay: false);

        Assert.True(exitCode == SoundExporter.EXIT_WRITTEN, output);
        // Walks the enum itself, so a sound type added later must also get a WAV file. None is
        // passed over.
        foreach (var type in Enum.GetValues<GameSoundType>())
        {
            if (type == GameSoundType.None)
            {
                continue;
            }

            var file = Path.Combine(_folder, type + ".wav");
            Assert.True(File.Exists(file), $"no {type}.wav");
            var clip = WavFile.Read(File.ReadAllBytes(file), type.ToString());
            Assert.NotNull(clip);
            // A file with a valid header but almost no samples would still be read, so the clip
            // must also last longer than 0.02 seconds.
            Assert.True(clip.Length > 0.02f, $"{type}.wav lasts {clip.Length} s");
        }

        // The tap's other takes are numbered after it.
        Assert.True(File.Exists(Path.Combine(_folder, "Tap-2.wav")));
    }

    [Fact]
    public void The_option_is_listed_in_the_help_and_needs_a_folder()
    {
        var help = new StringWriter();
        HostCommandLine.Invoke(["--help"], _ => 0, help, new StringWriter());
        Assert.Contains("--export-sounds", help.ToString(), StringComparison.Ordinal);

        HostCommandLine.TryParse(["--export-sounds", " "], out var errors);
        // The errors are a collection, so this asks for one entry equal to the whole sentence, not
        // for a part of one.
        Assert.Contains("--export-sounds must name a folder", errors);
        Assert.Equal(_folder, HostCommandLine.TryParse(["--export-sounds", _folder], out _)!.ExportSounds);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_a_clear_line_and_its_own_exit_code()
    {
        // An ordinary file takes the place of the parent folder, so creating "sounds" below it
        // fails whatever rights the user has. It lies outside _folder, so Dispose would not remove
        // it and the finally does.
        var blocker = Path.Combine(Path.GetTempPath(), "cookoff-sounds-file-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "not a folder");
        try
        {
            var error = new StringWriter();

            var code = SoundExporter.Export(Path.Combine(blocker, "sounds"), new StringWriter(), error);

            Assert.Equal(SoundExporter.EXIT_FAILED, code);
            Assert.StartsWith("Cannot export the sounds to", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
