namespace CookOff.Game.Content.Sounds;

/// <summary>
/// The drums of one bar, by the piece's style and the section's energy: a soft kick in the middle, a clap, rim or
/// brush a little right, hats and a shaker apart on either side; the last bar of a section ends in a fill that
/// climbs into the next. The sparse sections keep only the light parts.
/// </summary>
internal static class DrumKit
{
    private const float HAT_PAN = 0.45f;
    private const float SHAKER_PAN = -0.5f;
    private const float SNARE_PAN = 0.1f;

    public static void Bar(StereoTrack track, MusicPiece piece, float start, int energy, bool fill, ref MusicDice dice)
    {
        var beat = piece.BeatSeconds;
        switch (piece.Style)
        {
            case MusicStyle.Drive:
                for (var b = 0; b < 4; b++)
                {
                    if (energy >= 1)
                    {
                        Kick(track, start + (b * beat), 1f, ref dice);
                    }
                    else if (b == 0)
                    {
                        Kick(track, start, 0.6f, ref dice);
                    }

                    if ((energy >= 1 && b % 2 == 1) || (energy == 0 && b == 2))
                    {
                        Clap(track, start + (b * beat), ref dice);
                    }

                    Hat(track, start + ((b + 0.5f) * beat), 0.05f, ref dice);
                    if (energy >= 2)
                    {
                        Hat(track, start + ((b + 0.25f) * beat), 0.022f, ref dice);
                        Hat(track, start + ((b + 0.75f) * beat), 0.022f, ref dice);
                    }
                }

                break;
            case MusicStyle.Swing:
                for (var b = 0; b < 4; b++)
                {
                    if (energy >= 1 && b % 2 == 0)
                    {
                        Kick(track, start + (b * beat), 0.8f, ref dice);
                    }

                    if (b % 2 == 1)
                    {
                        Brush(track, start + (b * beat), energy == 0 ? 0.07f : 0.11f, ref dice);
                    }

                    // The ride's swing: on the beat, and the last third of two and four.
                    Hat(track, start + (b * beat), 0.04f, ref dice);
                    if (b % 2 == 1)
                    {
                        Hat(track, start + ((b + 0.67f) * beat), 0.03f, ref dice);
                    }
                }

                break;
            default:
                if (energy >= 1)
                {
                    Kick(track, start, 0.8f, ref dice);
                    Kick(track, start + (2.5f * beat), 0.6f, ref dice);
                    Rim(track, start + beat, ref dice);
                    Rim(track, start + (3f * beat), ref dice);
                }

                for (var e = 0; e < 8; e++)
                {
                    track.AddNoise(start + (e * 0.5f * beat), 0.09f, 5000f, (e % 2 == 1 ? 0.035f : 0.02f) * dice.Around(0.15f), SHAKER_PAN, 35f,
                        dice.NextSeed());
                }

                break;
        }

        if (fill && energy >= 1)
        {
            // Eighths then sixteenths over the last two beats, growing louder into the next section.
            for (var i = 0; i < 6; i++)
            {
                var at = i < 2 ? 2f + (i * 0.5f) : 3f + ((i - 2) * 0.25f);
                track.AddNoise(start + (at * beat), 0.12f, 1500f, (0.05f + (i * 0.012f)) * dice.Around(0.1f), SNARE_PAN, 22f, dice.NextSeed());
                track.AddTone(start + (at * beat), 0.07f, 200f, 0.05f + (i * 0.008f), SNARE_PAN, 0.001f, 35f, [], endHz: 160f);
            }
        }
    }

    private static void Kick(StereoTrack track, float at, float level, ref MusicDice dice)
    {
        var touch = level * dice.Around(0.06f);
        // A sine falling from 120 Hz with a short click on top, so it is felt and heard on small speakers too.
        track.AddTone(at, 0.28f, 120f, 0.5f * touch, 0f, 0.0015f, 10f, [0.15f], endHz: 46f);
        track.AddNoise(at, 0.012f, 2500f, 0.05f * touch, 0f, 250f, dice.NextSeed());
    }

    private static void Clap(StereoTrack track, float at, ref MusicDice dice)
    {
        var touch = dice.Around(0.08f);
        track.AddNoise(at, 0.18f, 1200f, 0.13f * touch, SNARE_PAN, 20f, dice.NextSeed());
        track.AddNoise(at + 0.012f, 0.1f, 1800f, 0.06f * touch, -SNARE_PAN, 30f, dice.NextSeed());
        track.AddTone(at, 0.08f, 190f, 0.07f * touch, SNARE_PAN, 0.001f, 30f, [], endHz: 160f);
    }

    private static void Rim(StereoTrack track, float at, ref MusicDice dice)
    {
        var touch = dice.Around(0.08f);
        track.AddTone(at, 0.05f, 820f, 0.07f * touch, SNARE_PAN, 0.0008f, 70f, [0.3f]);
        track.AddNoise(at, 0.03f, 3000f, 0.05f * touch, SNARE_PAN, 90f, dice.NextSeed());
    }

    private static void Brush(StereoTrack track, float at, float level, ref MusicDice dice) =>
        track.AddNoise(at, 0.26f, 1400f, level * dice.Around(0.1f), SNARE_PAN, 11f, dice.NextSeed());

    private static void Hat(StereoTrack track, float at, float level, ref MusicDice dice) =>
        track.AddNoise(at, 0.05f, 6500f, level * dice.Around(0.15f), HAT_PAN, 70f, dice.NextSeed());
}
