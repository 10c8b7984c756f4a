using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Rendering;

/// <summary>
/// Light from far away shining along its object's forward (+Z), like the sun. The renderer uses the first two
/// enabled lights.
/// </summary>
public sealed class DirectionalLight : Component
{
    private float _intensity = 1f;

    public Color Color { get; set; } = Color.White;

    public float Intensity
    {
        get => _intensity;
        set => _intensity = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderRegistry.Add(this);

    protected override void OnDisable() => RenderRegistry.Remove(this);

    protected override void OnDestroy() => RenderRegistry.Remove(this);
}
