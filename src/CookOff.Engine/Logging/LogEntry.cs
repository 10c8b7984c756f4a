namespace CookOff.Engine.Logging;

/// <summary>One line written through <see cref="Log"/>.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context);
