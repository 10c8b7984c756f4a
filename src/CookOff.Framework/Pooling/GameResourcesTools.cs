using CookOff.Engine.Logging;
using CookOff.Engine.Pictures;

namespace CookOff.Framework.Pooling;

/// <summary>The screens' front for sprites by key.</summary>
public static class GameResourcesTools
{
    public static Sprite? GetSprite(string key) => Resources()?.GetSprite(key);

    public static Sprite? GetSprite(Enum type) => Resources()?.GetSprite(type);

    // A missing asset is a content fault: say so and give no sprite rather than failing the screen.
    private static GameResources? Resources()
    {
        var resources = GameResources.Instance;
        if (resources is null)
        {
            Log.Error("GameResources asset is missing");
        }

        return resources;
    }
}
