using CookOff.Engine.Rendering;
using CookOff.Framework.Model;

namespace CookOff.Game.Core;

/// <summary>Publishes the game's camera. It has no per-frame work of its own.</summary>
public sealed class GameCamera : BaseBehaviour
{
    public static GameCamera? Instance { get; private set; }

    /// <summary>The engine camera on this object or one of its children.</summary>
    public static Camera? SceneCam { get; private set; }

    internal static void ResetStatics()
    {
        Instance = null;
        SceneCam = null;
    }

    protected override void Awake()
    {
        Instance = this;
        SceneCam = GetComponentInChildren<Camera>(includeInactive: true);
    }
}
