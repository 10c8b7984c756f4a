using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;

namespace CookOff.Game.View;

/// <summary>
/// Keeps the studio in view in any window: the set is framed for a 9 × 16 portrait screen, and a narrower window
/// (a tall phone, a window dragged thin) would cut the tables off at the sides with a fixed vertical field of view.
/// There the view widens vertically just enough to keep the portrait's width. Wider windows keep the framed field
/// of view, but the camera moves in along its view towards the focus, up to <see cref="MAX_WIDE_ZOOM"/>, so the set
/// fills more of a landscape window instead of standing small in empty floor and wall; the interface there is laid
/// out at the portrait's height, and the zoom stops short of the stats panel and the cards. Follows every change of
/// the window's size.
/// </summary>
public sealed class PortraitCameraFit : Component, ILateUpdateHandler
{
    /// <summary>Width over height of the screen the set is framed for.</summary>
    public const float FRAMED_ASPECT = 9f / 16f;

    /// <summary>How much bigger the set may get in a window wider than the portrait frame.</summary>
    public const float MAX_WIDE_ZOOM = 1.3f;

    private float _framedFieldOfView = Camera.DEFAULT_FIELD_OF_VIEW;
    private float _focusDistance;
    private Vector3 _framedPosition;
    private bool _hasFramedPosition;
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

    /// <summary>
    /// Distance from the camera, as framed, to what it frames. Zero (the default) leaves the camera where it stands
    /// in wide windows too; otherwise the camera's place when this is set counts as its framed place.
    /// </summary>
    public float FocusDistance
    {
        get => _focusDistance;
        set
        {
            _focusDistance = float.IsFinite(value) && value > 0f ? value : 0f;
            _framedPosition = Transform.Position;
            _hasFramedPosition = true;
            _screenVersion = -1;
        }
    }

    /// <summary>How much bigger things at the focus look in a screen of <paramref name="aspect"/> than in the framed portrait: one up to the framed aspect, then growing with the width up to <see cref="MAX_WIDE_ZOOM"/>.</summary>
    public static float WideZoomFor(float aspect) => aspect > FRAMED_ASPECT && float.IsFinite(aspect) ? Math.Min(MAX_WIDE_ZOOM, aspect / FRAMED_ASPECT) : 1f;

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
            var aspect = (float)Screen.Width / Screen.Height;
            camera.FieldOfView = FieldOfViewFor(_framedFieldOfView, aspect);
            if (_hasFramedPosition && _focusDistance > 0f)
            {
                // Things at the focus grow by the ratio of the distances.
                var forward = Transform.Forward;
                Transform.Position = _framedPosition + (forward * (_focusDistance * (1f - (1f / WideZoomFor(aspect)))));
            }
        }
    }
}
