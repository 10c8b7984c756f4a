using CookOff.Engine.Logging;
using CookOff.Engine.Pictures;
using CookOff.Engine.Resources;

namespace CookOff.Framework.Pooling;

/// <summary>
/// Sprites the interface picks at run time, by key, from the asset at "GameResources". Keys are exact
/// (case-sensitive), the first of equal keys wins, and a key not in the list gives the placeholder.
/// </summary>
public sealed class GameResources
{
    public const string RESOURCE_PATH = "GameResources";

    private static GameResources? _instance;

    private readonly List<TextureDataValues> _spritesData;
    private readonly Sprite? _placeholder;

    public GameResources()
        : this(new List<TextureDataValues>(), null)
    {
    }

    public GameResources(IEnumerable<TextureDataValues> spritesData, Sprite? placeholder)
    {
        _spritesData = new List<TextureDataValues>(spritesData);
        _placeholder = placeholder;
    }

    public static GameResources? Instance
    {
        get
        {
            Init();
            return _instance;
        }
    }

    public Sprite? Placeholder => _placeholder;

    /// <summary>Loads the asset once; a failed load leaves none and the next use tries again.</summary>
    public static void Init()
    {
        if (_instance is not null)
        {
            return;
        }

        _instance = ResourceRegistry.Load<GameResources>(RESOURCE_PATH);
    }

    public Sprite? GetSprite(string key)
    {
        for (var i = 0; i < _spritesData.Count; i++)
        {
            // An empty slot left in the editor's list is passed over rather than failing every lookup after it.
            if (_spritesData[i] is { } entry && entry.Key == key)
            {
                return entry.Value;
            }
        }

        return _placeholder;
    }

    /// <summary>The sprite named by the value's text (an enum's member name); the text is logged on every call.</summary>
    public Sprite? GetSprite<T>(T type)
    {
        var key = type?.ToString() ?? string.Empty;
        Log.Info(key);
        return GetSprite(key);
    }

    internal static void Reset() => _instance = null;
}
