namespace CookOff.Game.Services;

/// <summary>A listener of the app-event bus: the event (any enum) and its arguments in order.</summary>
public delegate void ActionCallback(Enum type, object[] parameters);
