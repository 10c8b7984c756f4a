using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;

namespace CookOff.Game.View;

/// <summary>A cook's table: where products appear, the cutting board, and the plate the pieces land on.</summary>
public sealed class TableView : BaseView
{
    private Transform? _productSpawnPoint;
    private Transform? _boardObject;
    private Transform? _plateObject;
    private Transform? _platePoint;
    private Transform? _plateTakedPoint;

    /// <summary>Where the plate stood when the table was set up; kept even if the plate moves later.</summary>
    public Vector3 DefaultPlatePosition { get; private set; }

    public Vector3 ProductSpawnPoint => _productSpawnPoint?.Position ?? Transform.Position;

    public Vector3 TakedPlatePosition => _plateTakedPoint?.Position ?? DefaultPlatePosition;

    public Vector3 PlatePoint => _platePoint?.Position ?? DefaultPlatePosition;

    public Transform? BoardObject => _boardObject;

    public Transform? PlateObject => _plateObject;

    public override void Init()
    {
        DefaultPlatePosition = _plateObject?.Position ?? Vector3.Zero;
        base.Init();
    }

    /// <summary>Wires the table's points; called once by the map's builder on the template.</summary>
    internal void Rig(Transform productSpawnPoint, Transform board, Transform plate, Transform platePoint, Transform plateTakedPoint)
    {
        _productSpawnPoint = productSpawnPoint;
        _boardObject = board;
        _plateObject = plate;
        _platePoint = platePoint;
        _plateTakedPoint = plateTakedPoint;
    }
}
