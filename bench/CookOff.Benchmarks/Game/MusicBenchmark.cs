using BenchmarkDotNet.Attributes;
using CookOff.Engine.Audio;
using CookOff.Game.Content.Sounds;

namespace CookOff.Benchmarks.Game;

/// <summary>
/// Making one piece of music, as the background worker does it (into the shared scratch buffer; the clip's own copy
/// of the samples is the one allocation), and writing it as WAV bytes, as the desktop's music stream does the first
/// time the piece plays.
/// </summary>
[MemoryDiagnoser]
public class MusicBenchmark
{
    private float[] _scratch = null!;
    private AudioClip _clip = null!;

    [Params(0, 1, 2)]
    public int Piece { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scratch = new float[MusicPieces.LongestSamples()];
        _clip = MusicComposer.Render(MusicPieces.All[Piece], _scratch);
    }

    [Benchmark(Description = "make a piece")]
    public AudioClip Render() => MusicComposer.Render(MusicPieces.All[Piece], _scratch);

    [Benchmark(Description = "a piece as WAV bytes")]
    public byte[] Wav() => WavFile.Write(_clip);
}
