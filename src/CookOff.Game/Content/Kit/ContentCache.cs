namespace CookOff.Game.Content.Kit;

/// <summary>
/// Generated pictures and sounds are pure functions of the code, and drawing or synthesising them costs far more
/// than building the scene around them. They are made once per process and shared by every build of the content
/// (tests start the game hundreds of times). What comes out of here is read-only: never write into its pixels or
/// samples. The content catalog has the pictures made by worker threads side by side (<see cref="Prepare"/>);
/// <see cref="Get"/> then waits for the worker, so nothing half made is ever handed out.
/// </summary>
public static class ContentCache
{
    // A thing made, or the worker still making it.
    private static readonly Dictionary<string, object> _made = new(StringComparer.Ordinal);
    private static readonly object _gate = new();

    /// <summary>The thing made under <paramref name="key"/>, made by <paramref name="make"/> the first time it is asked for.</summary>
    public static T Get<T>(string key, Func<T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        if (Find(key) is { } found)
        {
            return Finish<T>(key, found);
        }

        // Made outside the lock: two threads may both make it, and the first one kept wins.
        return Keep(key, make());
    }

    /// <summary>
    /// Starts making the thing under <paramref name="key"/> on a worker thread, unless it is made or being made.
    /// The builder must not depend on anything that changes while it runs: a registry of the game may be read only
    /// when the caller waits for it before touching that registry again (the content catalog does, for pictures
    /// that read the balance).
    /// </summary>
    public static void Prepare<T>(string key, Func<T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        lock (_gate)
        {
            if (!_made.ContainsKey(key))
            {
                _made[key] = Task.Run(() => (object)make());
            }
        }
    }

    /// <summary>Waits until every worker <see cref="Prepare"/> started is done (a builder that threw is left for <see cref="Get"/> to report).</summary>
    public static void WaitForWorkers()
    {
        var working = new List<Task>();
        lock (_gate)
        {
            foreach (var made in _made.Values)
            {
                if (made is Task { IsCompleted: false } task)
                {
                    working.Add(task);
                }
            }
        }

        try
        {
            Task.WaitAll(working);
        }
        catch (AggregateException)
        {
            // Get rethrows the builder's own exception where its thing is asked for.
        }
    }

    /// <summary>A key naming a builder method, or none for a lambda that captures state (its result may differ per call).</summary>
    public static string? KeyOf(Delegate builder) =>
        builder.Target is null ? $"{builder.Method.DeclaringType?.FullName}.{builder.Method.Name}" : null;

    private static object? Find(string key)
    {
        lock (_gate)
        {
            return _made.TryGetValue(key, out var found) ? found : null;
        }
    }

    private static T Finish<T>(string key, object found)
        where T : class
    {
        if (found is not Task<object> work)
        {
            return (T)found;
        }

        // A builder that throws is a programming error: it surfaces here as it would have where it was called.
        var made = (T)work.GetAwaiter().GetResult();
        lock (_gate)
        {
            _made[key] = made;
        }

        return made;
    }

    private static T Keep<T>(string key, T fresh)
        where T : class
    {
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
}
