namespace CookOff.Game.Services;

/// <summary>
/// The app-wide event bus: game code reports a moment without knowing who listens. Handlers run at once, in
/// subscription order; an event raised while nobody listens is lost, only <see cref="LastEvent"/> keeps it.
/// </summary>
public static class AppEventsProvider
{
    private static readonly object[] _noArguments = [];

    public static event ActionCallback? Action;

    /// <summary>The most recent event and its arguments, set before delivery; none before the first.</summary>
    public static (Enum? Type, object[] Parameters) LastEvent { get; private set; } = (null, _noArguments);

    public static void TriggerEvent(Enum action, params object[] list)
    {
        ArgumentNullException.ThrowIfNull(action);
        list ??= _noArguments;
        LastEvent = (action, list);
        Action?.Invoke(action, list);
    }

    internal static void ResetStatics()
    {
        Action = null;
        LastEvent = (null, _noArguments);
    }
}
