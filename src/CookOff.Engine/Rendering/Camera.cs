using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Rendering;

/// <summary>
/// Looks along its object's forward (+Z) with its object's up. Perspective by default (vertical field of view in
/// degrees); orthographic shows <see cref="OrthographicSize"/> units from the centre to the top edge. The first
/// enabled camera is the scene's main camera.
/// </summary>
public sealed class Camera : Component
{
    public const float DEFAULT_FIELD_OF_VIEW = 60f;
    public const float DEFAULT_NEAR = 0.1f;
    public const float DEFAULT_FAR = 200f;

    private float _fieldOfView = DEFAULT_FIELD_OF_VIEW;
    private float _nearClip = DEFAULT_NEAR;
    private float _farClip = DEFAULT_FAR;
    private float _orthographicSize = 5f;

    /// <summary>The first enabled camera in the scene, or none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.Cameras;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : DEFAULT_FIELD_OF_VIEW;
    }

    /// <summary>Distance of the near clipping plane; always positive and in front of the far plane.</summary>
    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = float.IsFinite(value) && value > 0f ? value : DEFAULT_NEAR;
    }

    public float FarClip
    {
        get => MathF.Max(_farClip, _nearClip * 1.001f);
        set => _farClip = float.IsFinite(value) && value > 0f ? value : DEFAULT_FAR;
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units when orthographic.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsFinite(value) && value > 0f ? value : 5f;
    }

    /// <summary>The colour the frame is cleared to before the scene is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    protected override void OnEnable() => RenderRegistry.Add(this);

    protected override void OnDisable() => RenderRegistry.Remove(this);

    protected override void OnDestroy() => RenderRegistry.Remove(this);
}
