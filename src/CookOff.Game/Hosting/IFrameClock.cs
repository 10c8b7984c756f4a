namespace CookOff.Game.Hosting;

/// <summary>
/// How long each frame of a <see cref="GameHost"/> lasts. Without one the host steps a fixed
/// <see cref="GameHost.FIXED_DELTA"/>, so a test or a headless run repeats; the window passes the real time
/// between its drawn frames.
/// </summary>
public interface IFrameClock
{
    /// <summary>Seconds the frame about to be stepped covers; read once per frame.</summary>
    float FrameSeconds { get; }
}
