using CookOff.Engine.Resources;

namespace CookOff.Framework.Pooling;

/// <summary>
/// A data asset the program uses one instance of, loaded on first use from the resource path equal to its class
/// name ("GameBalance", "LocalizationsContainer"). A missing resource leaves none, and the next use tries again.
/// </summary>
public abstract class SingletonAsset<T>
    where T : SingletonAsset<T>
{
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            if (_instance is null)
            {
                Init();
            }

            return _instance;
        }
    }

    public static void Init()
    {
        _instance = ResourceRegistry.Load<T>(typeof(T).Name);
        if (_instance is not null)
        {
            FrameworkStatics.OnReset(static () => _instance = null);
        }
    }
}
