using CookOff.Engine.Audio;
using CookOff.Game.Content.Sounds;

namespace CookOff.Desktop.Cli;

/// <summary>
/// Writes every generated sound as a 16-bit WAV file named by its sound type (Tap.wav, its variants Tap-2.wav and
/// on, Background.wav for the start window's music...), for checking the sounds and for modders.
/// </summary>
internal static class SoundExporter
{
    public const int EXIT_WRITTEN = 0;
    public const int EXIT_FAILED = 5;

    private static readonly TimeSpan _musicTimeout = TimeSpan.FromMinutes(2);

    public static int Export(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var clips = GameSoundsBuilder.AllClips(_musicTimeout);
            var taken = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var (type, clip) in clips)
            {
                var name = type.ToString();
                var count = taken.TryGetValue(name, out var before) ? before + 1 : 1;
                taken[name] = count;
                var file = Path.Combine(folder, count == 1 ? $"{name}.wav" : $"{name}-{count}.wav");
                File.WriteAllBytes(file, WavFile.Write(clip));
                output.WriteLine($"{file}: {clip.Length:F3} s, {clip.Channels} ch, {clip.Frequency} Hz");
            }

            return EXIT_WRITTEN;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Cannot export the sounds to {folder}: {e.Message}");
            return EXIT_FAILED;
        }
    }
}
