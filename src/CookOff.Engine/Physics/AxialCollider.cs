namespace CookOff.Engine.Physics;

/// <summary>
/// A round shape along the local Y axis (a capsule or a cylinder): <see cref="Height"/> runs along Y and the radius
/// follows the larger of the X and Z scales.
/// </summary>
public abstract class AxialCollider : Collider
{
    private float _radius = 0.5f;
    private float _height;

    protected AxialCollider(float defaultHeight) => _height = defaultHeight;

    public float Radius
    {
        get => _radius;
        set => SetLength(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetLength(ref _height, value);
    }
}
