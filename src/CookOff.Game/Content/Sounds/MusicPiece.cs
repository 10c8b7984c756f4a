namespace CookOff.Game.Content.Sounds;

/// <summary>What one generated piece is: its name, tempo, key, band style, sections and the seed its variations come from.</summary>
internal sealed class MusicPiece
{
    public required string Name { get; init; }

    public required float Bpm { get; init; }

    /// <summary>The key's tonic as a MIDI note in the tune's octave (72 is C5).</summary>
    public required int Tonic { get; init; }

    public required MusicStyle Style { get; init; }

    public required MusicSection[] Sections { get; init; }

    public required uint Seed { get; init; }

    /// <summary>The loudest sample of the finished piece, before the music source's volume.</summary>
    public float Peak { get; init; } = 0.7f;

    /// <summary>How far the peaks may stand above the piece's RMS, in dB, once mastered.</summary>
    public float CrestDb { get; init; } = 9f;

    public float BeatSeconds => 60f / Bpm;

    public int Bars => Sections.Length * MusicSection.BARS;

    public float Seconds => Bars * 4 * BeatSeconds;
}
