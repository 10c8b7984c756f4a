using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Rendering;

/// <summary>Draws one <see cref="PrimitiveShape"/> in a flat colour with its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Hides the shape without disabling the component (and whatever else listens to it).</summary>
    public bool Visible { get; set; } = true;

    protected override void OnEnable() => RenderRegistry.Add(this);

    protected override void OnDisable() => RenderRegistry.Remove(this);

    protected override void OnDestroy() => RenderRegistry.Remove(this);
}
