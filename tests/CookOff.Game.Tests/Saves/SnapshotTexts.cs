using System.Text.Json.Nodes;
using CookOff.Engine.Storage;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;

namespace CookOff.Game.Tests.Saves;

/// <summary>Stored snapshot texts for the loading tests: good ones from a real save, and edits of them.</summary>
internal static class SnapshotTexts
{
    /// <summary>The stored text of a game with the given play time in the given region.</summary>
    public static string Good(double playTime, int region)
    {
        var game = new GameModel();
        game.Init();
        game.GetParam(GameParamType.TotalPlayTime, false)!.SetValue(playTime);
        while (game.CurrentData!.Region < region)
        {
            game.CurrentData.IncRegion();
        }

        GameSave.Save(new CitySnapshot { Game = game, Time = new DateTime(2026, 12, 17, 15, 30, 11) });
        var text = PreferenceStore.GetString(GameSave.KEY);
        PreferenceStore.DeleteKey(GameSave.KEY);
        return text;
    }

    /// <summary>Edits the outer object and the session object inside it, then writes both back.</summary>
    public static string Edit(string text, Action<JsonObject, JsonObject> edit)
    {
        var outer = JsonNode.Parse(text)!.AsObject();
        var original = outer["_gameStr"];
        var inner = JsonNode.Parse((string)original!)!.AsObject();
        edit(outer, inner);
        // An edit that replaced the session text itself keeps its replacement.
        if (ReferenceEquals(outer["_gameStr"], original))
        {
            outer["_gameStr"] = inner.ToJsonString();
        }

        return outer.ToJsonString();
    }

    /// <summary>Each named case twice: once with a good backup beside the snapshot, once without one.</summary>
    public static TheoryData<string, bool> WithAndWithoutBackup(IEnumerable<string> names)
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in names)
        {
            data.Add(name, true);
            data.Add(name, false);
        }

        return data;
    }

    public static JsonObject FirstRegion(JsonObject inner) => inner["_datas"]![0]!.AsObject();

    public static JsonObject RegionParam(JsonObject inner, GameParamType type) => FindParam(FirstRegion(inner)["_params"]!.AsArray(), type);

    public static JsonObject GlobalParam(JsonObject inner, GameParamType type) => FindParam(inner["_params"]!.AsArray(), type);

    private static JsonObject FindParam(JsonArray list, GameParamType type)
    {
        foreach (var item in list)
        {
            if ((int)item!["_type"]! == (int)type)
            {
                return item.AsObject();
            }
        }

        throw new InvalidOperationException($"no {type} in the text");
    }
}
