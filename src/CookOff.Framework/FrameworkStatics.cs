using CookOff.Engine;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;

namespace CookOff.Framework;

/// <summary>
/// The framework keeps its registries in statics, as the game expects; tests call <see cref="Reset"/> between
/// cases to start from an empty scene, clock, log, resource registry and framework.
/// </summary>
public static class FrameworkStatics
{
    private static readonly List<Action> _extraResets = new();

    public static void Reset()
    {
        EngineStatics.Reset();
        Models.Reset();
        Pool.Reset();
        Prefabs.Reset();
        Tools.Random.SetSeed(null);
        GameResources.Reset();
        Localization.Localization.Reset();
        Tools.TimeAndValuesDrawer.Reset();
        Pathfinding.DijkstraSearch.Reset();
        Ui.GameUI.ResetStatics();
        for (var i = 0; i < _extraResets.Count; i++)
        {
            _extraResets[i]();
        }
    }

    /// <summary>Adds a reset for a static that is created lazily (a singleton asset per type); added once.</summary>
    internal static void OnReset(Action reset)
    {
        if (!_extraResets.Contains(reset))
        {
            _extraResets.Add(reset);
        }
    }
}
