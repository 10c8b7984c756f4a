namespace CookOff.Game.Services;

/// <summary>A back end that receives the analytics events the game composes.</summary>
public abstract class AnalyticsWrapper
{
    public abstract void SendEvent(string eventType, (string Name, object Value)[] args);

    public abstract void Init();

    /// <summary>Sees every app event, of any enum type, after composition; does nothing unless a back end needs it.</summary>
    public virtual void CustomEventProcess(Enum eventType, object[] parameters)
    {
    }

    /// <summary>The parameters by name, for a service that takes a dictionary; a repeated name keeps its last value.</summary>
    public Dictionary<string, object> ToDictionary((string Name, object Value)[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var result = new Dictionary<string, object>(args.Length);
        foreach (var (name, value) in args)
        {
            result[name] = value;
        }

        return result;
    }
}
