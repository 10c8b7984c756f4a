using CookOff.Engine.Logging;
using CookOff.Engine.Pictures;
using CookOff.Engine.Resources;

namespace CookOff.Framework.Pooling;

/// <summary>
/// Sprites the interface picks at run time, by key, from the asset at "GameResources". Keys are exact
/// (case-sensitive), the first of equal keys wins, and a key not in the list gives the placeholder.
/// Families made later (pictures nothing shows at the start) come after the list: each is asked for the first time a
/// lookup gets past everything before it, and that call waits until the family is whole, so a lookup never hands out
/// a picture still being drawn.
/// </summary>
public sealed class GameResources
{
    public const string RESOURCE_PATH = "GameResources";

    private static GameResources? _instance;

    private readonly List<TextureDataValues> _spritesData;
    private readonly Sprite? _placeholder;
    private readonly Func<IReadOnlyList<TextureDataValues>>[] _later;
    private readonly IReadOnlyList<TextureDataValues>?[] _laterMade;

    public GameResources()
        : this(new List<TextureDataValues>(), null)
    {
    }

    public GameResources(IEnumerable<TextureDataValues> spritesData, Sprite? placeholder)
        : this(spritesData, placeholder, [])
    {
    }

    /// <summary>The list, then <paramref name="later"/>: families looked through in order after it, each got once.</summary>
    public GameResources(IEnumerable<TextureDataValues> spritesData, Sprite? placeholder,
        IReadOnlyList<Func<IReadOnlyList<TextureDataValues>>> later)
    {
        _spritesData = new List<TextureDataValues>(spritesData);
        _placeholder = placeholder;
        _later = [.. later];
        _laterMade = new IReadOnlyList<TextureDataValues>?[_later.Length];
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
        if (Find(_spritesData, key) is { } listed)
        {
            return listed.Value;
        }

        for (var i = 0; i < _later.Length; i++)
        {
            var family = _laterMade[i] ??= _later[i]();
            if (Find(family, key) is { } late)
            {
                return late.Value;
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

    private static TextureDataValues? Find(IReadOnlyList<TextureDataValues> entries, string key)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            // An empty slot left in the editor's list is passed over rather than failing every lookup after it.
            if (entries[i] is { } entry && entry.Key == key)
            {
                return entry;
            }
        }

        return null;
    }
}
