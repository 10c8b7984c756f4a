namespace CookOff.Game.Content.Kit;

/// <summary>
/// Generated pictures and sounds are pure functions of the code, and drawing or synthesising them costs far more
/// than building the scene around them. They are made once per process and shared by every build of the content
/// (tests start the game hundreds of times). What comes out of here is read-only: never write into its pixels or
/// samples.
/// </summary>
public static class ContentCache
{
    private static readonly Dictionary<string, object> _made = new(StringComparer.Ordinal);
    private static readonly object _gate = new();

    /// <summary>The thing made under <paramref name="key"/>, made by <paramref name="make"/> the first time it is asked for.</summary>
    public static T Get<T>(string key, Func<T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        lock (_gate)
        {
            if (_made.TryGetValue(key, out var made) && made is T kept)
            {
                return kept;
            }
        }

        // Made outside the lock: two threads may both make it, and the first one kept wins.
        var fresh = make();
        lock (_gate)
        {
            if (_made.TryGetValue(key, out var made) && made is T kept)
            {
                return kept;
            }

            _made[key] = fresh;
            return fresh;
        }
    }

    /// <summary>A key naming a builder method, or none for a lambda that captures state (its result may differ per call).</summary>
    public static string? KeyOf(Delegate builder) =>
        builder.Target is null ? $"{builder.Method.DeclaringType?.FullName}.{builder.Method.Name}" : null;
}
