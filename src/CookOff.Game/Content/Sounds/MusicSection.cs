namespace CookOff.Game.Content.Sounds;

/// <summary>
/// Eight bars of a piece: a four-bar chord progression (scale degrees, 0 is the key's own chord) played twice, and
/// how busy the band is: 0 sparse (pad, bass, tune), 1 the groove, 2 everything with the arpeggio on top.
/// </summary>
internal readonly record struct MusicSection(int Chord1, int Chord2, int Chord3, int Chord4, int Energy)
{
    public const int BARS = 8;

    public int ChordAt(int bar) => (bar % 4) switch
    {
        0 => Chord1,
        1 => Chord2,
        2 => Chord3,
        _ => Chord4,
    };
}
