using CookOff.Game.Services;

namespace CookOff.Game.Content.Sounds;

/// <summary>
/// The game's three pieces, each a loop of more than ninety seconds in sections of eight bars:
/// the start window's "Kitchen Lounge" (F major, 100 beats a minute, electric piano, round bass, a shaker and a
/// vibraphone tune), the duels' "Stove Showdown" (C major, 120, four on the floor, off-beat plucks, an arpeggio in
/// the busy sections, a marimba tune) and the result window's "Curtain Call" (G major, 96, swung, walking bass,
/// brushes and bells). Each ends on a chord that leads back into its first.
/// </summary>
internal static class MusicPieces
{
    public const string START = "Music Start";
    public const string DUEL = "Music Duel";
    public const string RESULT = "Music Result";

    /// <summary>The pieces in the order they are made: the one the player hears first comes first.</summary>
    public static readonly MusicPiece[] All =
    [
        new MusicPiece
        {
            Name = START,
            Bpm = 100f,
            Tonic = 65,
            Style = MusicStyle.Lounge,
            Seed = 0x51A27u,
            Sections =
            [
                new MusicSection(0, 5, 1, 4, 1),
                new MusicSection(3, 4, 2, 5, 1),
                new MusicSection(1, 4, 0, 5, 0),
                new MusicSection(3, 0, 1, 4, 2),
                new MusicSection(0, 2, 3, 4, 1),
            ],
        },
        new MusicPiece
        {
            Name = DUEL,
            Bpm = 120f,
            Tonic = 72,
            Style = MusicStyle.Drive,
            Seed = 0xD0E1u,
            Sections =
            [
                new MusicSection(5, 3, 0, 4, 1),
                new MusicSection(0, 4, 5, 3, 2),
                new MusicSection(1, 3, 5, 4, 0),
                new MusicSection(3, 4, 2, 5, 1),
                new MusicSection(0, 4, 5, 3, 2),
                new MusicSection(3, 0, 3, 4, 1),
            ],
        },
        new MusicPiece
        {
            Name = RESULT,
            Bpm = 96f,
            Tonic = 67,
            Style = MusicStyle.Swing,
            Seed = 0xC0DAu,
            Sections =
            [
                new MusicSection(0, 5, 1, 4, 1),
                new MusicSection(0, 3, 0, 4, 2),
                new MusicSection(5, 2, 3, 4, 0),
                new MusicSection(3, 4, 2, 5, 1),
                new MusicSection(0, 5, 3, 4, 2),
            ],
        },
    ];

    /// <summary>The sound type each piece plays under, in the order of <see cref="All"/>.</summary>
    public static GameSoundType TypeOf(int index) => index switch
    {
        0 => GameSoundType.Background,
        1 => GameSoundType.DuelMusic,
        _ => GameSoundType.ResultMusic,
    };

    /// <summary>Samples the longest piece needs, so one scratch buffer serves all three.</summary>
    public static int LongestSamples()
    {
        var longest = 0;
        foreach (var piece in All)
        {
            longest = Math.Max(longest, (int)MathF.Round(piece.Seconds * StereoTrack.RATE) * 2);
        }

        return longest;
    }
}
