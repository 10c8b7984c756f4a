using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Model;

namespace CookOff.Game.View;

/// <summary>The level's set: the two cooks' tables and the spawn point of the sausage they pull between them.</summary>
public sealed class MapView : ViewWithModel<MapModel>
{
    private TableView? _playerTable;
    private TableView? _opponentTable;
    private Transform? _sausageSpawnPoint;
    private LevelParams? _levelParams;

    public TableView? PlayerTable => _playerTable;

    public TableView? OpponentTable => _opponentTable;

    /// <summary>The tug slides the sausage to and fro along this point's right axis.</summary>
    public Transform? SausageSpawnPoint => _sausageSpawnPoint;

    public LevelParams? LevelParams => _levelParams;

    /// <summary>Moves the map under <paramref name="parent"/>, sets up both tables (player first), then the base view.</summary>
    public void Init(Transform? parent)
    {
        Transform.SetParent(parent, true);
        _playerTable?.Init();
        _opponentTable?.Init();
        Init();
    }

    public void SetParams(LevelParams? levelParams) => _levelParams = levelParams;

    /// <summary>Wires the tables and the sausage point; called once by the map's builder on the template.</summary>
    internal void Rig(TableView playerTable, TableView opponentTable, Transform sausageSpawnPoint)
    {
        _playerTable = playerTable;
        _opponentTable = opponentTable;
        _sausageSpawnPoint = sausageSpawnPoint;
    }
}
