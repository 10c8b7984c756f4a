namespace CookOff.Game.Model;

/// <summary>
/// The reports the session model makes about play time; the values are those of the matching app events, so
/// the app-event bus can take them over one to one.
/// </summary>
public enum SessionReport
{
    Timer = 2,
    Timer24 = 3,
}
