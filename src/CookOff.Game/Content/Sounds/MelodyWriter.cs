namespace CookOff.Game.Content.Sounds;

/// <summary>
/// Writes a piece's tune one bar at a time: a rhythm picked from a handful of figures (the fourth bar of a phrase
/// ends on a long note), chord tones on the strong beats and scale steps between them, wandering within an octave
/// and a half and drawn back towards the middle. In the sparse sections it rests every other bar, leaving room for
/// the band. A tune is written afresh for every bar, so no two phrases are alike.
/// </summary>
internal sealed class MelodyWriter
{
    private const int LOWEST = -2;
    private const int HIGHEST = 9;
    private const int MIDDLE = 4;
    private const float PAN = 0.2f;

    private readonly MusicPiece _piece;
    private int _position = MIDDLE;

    public MelodyWriter(MusicPiece piece) => _piece = piece;

    // Figures as (beat, beats long) pairs, ended by a negative beat.
    private static ReadOnlySpan<float> Figures =>
    [
        0f, 1f, 1f, 1f, 2f, 1f, 3f, 1f, -1f, 0f,
        0f, 0.5f, 0.5f, 0.5f, 1f, 1f, 2f, 0.5f, 2.5f, 0.5f, 3f, 1f, -1f, 0f,
        0f, 1.5f, 1.5f, 0.5f, 2f, 1f, 3f, 0.5f, 3.5f, 0.5f, -1f, 0f,
        0f, 0.5f, 0.5f, 0.5f, 1f, 0.5f, 1.5f, 0.5f, 2f, 2f, -1f, 0f,
        0.5f, 0.5f, 1f, 1f, 2f, 0.75f, 2.75f, 0.25f, 3f, 1f, -1f, 0f,
        0f, 0.75f, 0.75f, 0.75f, 1.5f, 0.5f, 2f, 1f, 3f, 1f, -1f, 0f,
    ];

    private static ReadOnlySpan<float> Endings =>
    [
        0f, 1f, 1f, 1f, 2f, 2f, -1f, 0f,
        0f, 0.5f, 0.5f, 0.5f, 1f, 3f, -1f, 0f,
        0f, 2f, 2f, 1.5f, -1f, 0f,
        0f, 1f, 1f, 0.5f, 1.5f, 2.5f, -1f, 0f,
    ];

    private static ReadOnlySpan<float> VibesHarmonics => [0f, 0f, 0.22f];

    private static ReadOnlySpan<float> MarimbaHarmonics => [0.04f, 0.28f];

    private static ReadOnlySpan<float> BellHarmonics => [0.3f, 0f, 0.12f];

    /// <summary>One bar of tune over the chord on <paramref name="degree"/>; <paramref name="phraseBar"/> is 0 to 3.</summary>
    public void Bar(StereoTrack track, float start, int degree, int phraseBar, int energy, ref MusicDice dice)
    {
        if (energy == 0 && phraseBar % 2 == 1)
        {
            return;
        }

        var ending = phraseBar == 3;
        var figures = ending ? Endings : Figures;
        var offset = FigureStart(figures, dice.Range(0, Count(figures)));
        var beat = _piece.BeatSeconds;
        for (var i = offset; figures[i] >= 0f; i += 2)
        {
            var at = figures[i];
            var beats = figures[i + 1];
            var strong = at == 0f || at == 2f;
            var last = figures[i + 2] < 0f;
            if (strong || (ending && last))
            {
                _position = NearestChordTone(_position + dice.Range(-2, 3), degree, ending && last);
            }
            else
            {
                var step = dice.Next() < 0.75f ? 1 : 2;
                var up = _position < MIDDLE - 2 || (_position <= MIDDLE + 2 && dice.Next() < 0.5f);
                _position = Math.Clamp(_position + (up ? step : -step), LOWEST, HIGHEST);
            }

            var hz = SoundSynth.NoteHz(MusicComposer.NoteOf(_piece.Tonic, _position));
            var when = start + (MusicComposer.Swung(_piece, at) * beat);
            var length = (beats * beat) + 0.3f;
            var level = (strong ? 0.17f : 0.14f) * dice.Around(0.1f);
            Play(track, when, length, hz, level, energy);
        }
    }

    private void Play(StereoTrack track, float when, float length, float hz, float level, int energy)
    {
        switch (_piece.Style)
        {
            case MusicStyle.Drive:
                track.AddTone(when, length, hz, level, PAN, 0.003f, 4.5f, MarimbaHarmonics);
                if (energy >= 2)
                {
                    // Doubled an octave up on the other side in the busiest sections.
                    track.AddTone(when, length, hz * 2f, level * 0.3f, -PAN, 0.003f, 6f, MarimbaHarmonics);
                }

                break;
            case MusicStyle.Swing:
                track.AddTone(when, length, hz * 2f, level * 0.8f, PAN, 0.002f, 5f, BellHarmonics);
                track.AddTone(when, length, hz, level * 0.45f, PAN, 0.004f, 3.5f, []);
                break;
            default:
                track.AddTone(when, length + 0.3f, hz, level, PAN, 0.004f, 2.6f, VibesHarmonics, vibratoCents: 6f);
                break;
        }
    }

    // The chord tone (the root alone when the phrase ends) nearest the wanted step, kept in range.
    private static int NearestChordTone(int wanted, int degree, bool rootOnly)
    {
        wanted = Math.Clamp(wanted, LOWEST, HIGHEST);
        for (var distance = 0; distance < 7; distance++)
        {
            if (IsChordTone(wanted + distance, degree, rootOnly) && wanted + distance <= HIGHEST)
            {
                return wanted + distance;
            }

            if (IsChordTone(wanted - distance, degree, rootOnly) && wanted - distance >= LOWEST)
            {
                return wanted - distance;
            }
        }

        return wanted;
    }

    private static bool IsChordTone(int step, int degree, bool rootOnly)
    {
        var relative = (((step - degree) % 7) + 7) % 7;
        return rootOnly ? relative == 0 : relative is 0 or 2 or 4;
    }

    private static int Count(ReadOnlySpan<float> figures)
    {
        var count = 0;
        for (var i = 0; i < figures.Length; i += 2)
        {
            count += figures[i] < 0f ? 1 : 0;
        }

        return count;
    }

    private static int FigureStart(ReadOnlySpan<float> figures, int index)
    {
        var i = 0;
        while (index > 0)
        {
            if (figures[i] < 0f)
            {
                index--;
            }

            i += 2;
        }

        return i;
    }
}
