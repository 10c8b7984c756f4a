namespace CookOff.Game.Services;

/// <summary>
/// The app events raised on <see cref="AppEventsProvider"/>, with the arguments each carries:
/// <see cref="PlayTime"/> (play time), <see cref="Timer"/> (whole minutes played, session number),
/// <see cref="Timer24"/> (days since the first session, whole minutes played, session number),
/// <see cref="VideoAdError"/> (failing stage "Load" or "Display", back-end code), <see cref="VideoAdStarted"/>
/// (<see cref="AdType"/>, 0), <see cref="VideoAdShowed"/> (<see cref="AdType"/>) and <see cref="Rate_us"/>
/// (stars 1 to 5, or 0 when the prompt was closed).
/// </summary>
public enum GameEvents
{
    None = 0,
    PlayTime = 1,
    Timer = 2,
    Timer24 = 3,
    VideoAdError = 4,
    VideoAdStarted = 5,
    VideoAdShowed = 6,
    Rate_us = 7,
}
