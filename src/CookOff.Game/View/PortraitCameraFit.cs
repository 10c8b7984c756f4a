using CookOff.Engine.Display;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;

namespace CookOff.Game.View;

/// <summary>
/// Keeps the studio in view in any window: the set is framed for a 9 × 16 portrait screen, and a narrower window
/// (a tall phone, a window dragged thin) would cut the tables off at the sides with a fixed vertical field of view.
/// There the view widens vertically just enough to keep the portrait's width; wider windows keep the framed
/// field of view and show more of the set at the sides. Follows every change of the window's size.
/// </summary>
public sealed class PortraitCameraFit : Component, ILateUpdateHandler
{
    /// <summary>Width over height of the screen the set is framed for.</summary>
    public const float FRAMED_ASPECT = 9f / 16f;

    private float _framedFieldOfView = Camera.DEFAULT_FIELD_OF_VIEW;
    private int _screenVersion = -1;

    /// <summary>The vertical field of view, in degrees, at the framed aspect and wider.</summary>
    public float FramedFieldOfView
    {
        get => _framedFieldOfView;
        set
        {
            _framedFieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : Camera.DEFAULT_FIELD_OF_VIEW;
            _screenVersion = -1;
        }
    }

    /// <summary>The vertical field of view that keeps the framed width in a screen of <paramref name="aspect"/> (width over height).</summary>
    public static float FieldOfViewFor(float framedFieldOfView, float aspect)
    {
        if (!(aspect > 0f) || aspect >= FRAMED_ASPECT)
        {
            return framedFieldOfView;
        }

        var halfTan = MathF.Tan(framedFieldOfView * (MathF.PI / 360f)) * (FRAMED_ASPECT / aspect);
        return Math.Min(170f, MathF.Atan(halfTan) * (360f / MathF.PI));
    }

    public void LateUpdate()
    {
        if (_screenVersion == Screen.Version)
        {
            return;
        }

        _screenVersion = Screen.Version;
        if (SceneObject.GetComponent<Camera>() is { } camera && Screen.Height > 0)
        {
            camera.FieldOfView = FieldOfViewFor(_framedFieldOfView, (float)Screen.Width / Screen.Height);
        }
    }
}
