/*
 * Provides small behaviours for the framework tests and helpers that make them into templates.
 * Make builds a dormant object with one component, and RegisterPrefabs publishes such components
 * as the registry the pool and prefab code reads.
 */
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;

namespace CookOff.Framework.Tests.Support;

public class PieceBehaviour : BaseBehaviour
{
    public string Kind = string.Empty;
}

public sealed class SpecialPiece : PieceBehaviour
{
}

public sealed class BubbleBehaviour : BaseBehaviour, IPoolable
{
    public int PushedBack { get; private set; }

    public void OnPushedBackToPool() => PushedBack++;
}

public sealed class PanelBehaviour : BaseBehaviour
{
    public Transform? Tool;
}

public static class Templates
{
    /// <summary>A dormant template object carrying one component of type T.</summary>
    public static T Make<T>(string name, string kind = "")
        where T : BaseBehaviour, new()
    {
        var obj = SceneObject.CreateTemplate(name);
        var component = obj.AddComponent<T>();
        // Matches SpecialPiece too; for other behaviours the kind argument has no effect.
        if (component is PieceBehaviour piece)
        {
            piece.Kind = kind;
        }

        return component;
    }

    /// <summary>Registers a template registry asset with the given templates and loads it.</summary>
    public static void RegisterPrefabs(params BaseBehaviour?[] templates)
    {
        Engine.Resources.ResourceRegistry.Register(Prefabs.RESOURCE_PATH, new Prefabs(templates));
        // Must follow the registration, because Init loads the asset from the resource registry.
        Prefabs.Init();
    }
}
