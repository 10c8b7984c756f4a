namespace CookOff.Game.Content.Sounds;

/// <summary>How a piece's band plays: the bass line's figure and whether the kick keeps every beat.</summary>
internal enum MusicStyle
{
    /// <summary>Laid back: bass on one and the and of two, a rim on two and four, a shaker.</summary>
    Lounge = 0,

    /// <summary>Driving: bass in eighths, four on the floor, clap on two and four, hats on the off-beats.</summary>
    Drive = 1,

    /// <summary>Swung and happy: a walking bass, brushes, the tune in bells.</summary>
    Swing = 2,
}
