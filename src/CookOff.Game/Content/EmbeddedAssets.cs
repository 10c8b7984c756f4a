using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using CookOff.Engine.Logging;
using CookOff.Engine.Resources;
using CookOff.Engine.Serialization;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.Numbers;
using CookOff.Game.Resources;

namespace CookOff.Game.Content;

/// <summary>
/// Registers the data assets the balance tool wrote (JSON embedded in this assembly) under their resource paths.
/// Each is read on its first load; a missing or damaged one is logged and loads as none.
/// </summary>
public static class EmbeddedAssets
{
    public const string BALANCE_PATH = nameof(GameBalance);
    public const string LOCALIZATION_PATH = nameof(LocalizationsContainer);
    private const string RESOURCE_PREFIX = "CookOff.Game.Content.Data.";

    // The reader makes the records inside the balance and the texts by reflection alone; a trimmed build keeps them
    // through these (the game's tests check that every record reached from a saved one is named here or by the save).
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(SingletonAsset<>))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(ActionAssociation))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(CommentatorParam))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(LevelParams))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(Framework.Tools.KeyValuePair<,>))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(Progression))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(Framework.Localization.LocalizationsContainer))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(Framework.Localization.LocalizationData))]
    public static void Register()
    {
        // The registry treats a factory's none as "not there" and asks again on the next load.
        ResourceRegistry.Register<GameBalance>(BALANCE_PATH, static () => Read<GameBalance>(BALANCE_PATH + ".json")!);
        ResourceRegistry.Register<LocalizationsContainer>(LOCALIZATION_PATH, static () => Read<LocalizationsContainer>(LOCALIZATION_PATH + ".json")!);
    }

    /// <summary>The embedded file's text, or none when the assembly does not carry it.</summary>
    public static string? ReadText(string fileName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(RESOURCE_PREFIX + fileName);
        if (stream is null)
        {
            Log.Error($"Embedded asset {fileName} not found");
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static T? Read<[DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] T>(string fileName)
        where T : class
    {
        var text = ReadText(fileName);
        if (text is null)
        {
            return null;
        }

        if (!JsonRecords.TryRead<T>(text, out var asset, out var error))
        {
            Log.Error($"Embedded asset {fileName} is damaged: {error}");
            return null;
        }

        return asset;
    }
}
