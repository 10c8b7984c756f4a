using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Core;
using CookOff.Game.Model;
using CookOff.Game.View;

namespace CookOff.Game.Player;

/// <summary>
/// One of the two duelling cooks: its actions (one object of each, reused), its table, the product on that table in
/// the current step and its likes. The opponent derives from it and repeats the player's choices.
/// </summary>
public class PlayerModel : ModelWithView<PlayerView>
{
    protected GameModel? _gameModel;

    // Simple actions in the order they are built and updated; the dish actions beside them.
    protected Dictionary<PlayerAction, BasePlayerAction> _playerActions = new();
    protected Dictionary<DishActionType, BasePlayerAction> _playerDishActions = new();

    protected BasePlayerAction? _playerTakePlateAction;
    protected BasePlayerAction? _playerReturnPlateAction;
    protected BasePlayerAction? _playerRemoveFromBoardAction;
    protected BasePlayerAction? _playerSliceSushiAction;
    protected BasePlayerAction? _playerSprinkleChipsAction;
    protected BasePlayerAction? _playerSprinkleMacaroniAction;
    protected BasePlayerAction? _playerSprinkleMarshmallowsAction;
    protected BasePlayerAction? _playerSprinkleCandyAction;
    protected BasePlayerAction? _playerSprinkleIceCreamAction;
    protected BasePlayerAction? _playerSprinkleDonutsAction;
    protected BasePlayerAction? _playerFryCornAction;
    protected BasePlayerAction? _playerTugSausageAction;

    // The twelve single actions above, in that order.
    protected List<BasePlayerAction> _allActions = new();

    protected BasePlayerAction? _currentAction;
    protected TableView? _assignedTable;
    protected float _deltaTime;

    // The two products offered at the current step.
    protected ProductType _product;
    protected ProductType _product2;

    public PlayerModel()
    {
        OnActionComplete = static () => { };
    }

    /// <summary>Raised once when an action this cook started (other than victory and defeat) completes.</summary>
    public event Action OnActionComplete;

    public PlayerData PlayerData { get; protected set; } = new();

    /// <summary>The product spawned on this cook's table in the current step, or the one left from an earlier step.</summary>
    public ProductModel? CurrentProduct { get; set; }

    public BasePlayerAction? CurrentAction => _currentAction;

    public TableView? Table => _assignedTable;

    /// <summary>The products offered at the current step (key and alternative).</summary>
    public ProductType OfferedProduct => _product;

    public ProductType OfferedProduct2 => _product2;

    /// <summary>Binds the first active cook view under the scene root that shows <paramref name="type"/>.</summary>
    public void InitView(UnitType type)
    {
        var root = MainGame.Root;
        PlayerView? found = null;
        if (root is not null)
        {
            var views = root.SceneObject.GetComponentsInChildren<PlayerView>(includeInactive: false);
            for (var i = 0; i < views.Count; i++)
            {
                if (views[i].UnitType == type)
                {
                    found = views[i];
                    break;
                }
            }
        }

        SetView(found);
        found?.Init(root);
    }

    public void AssignTable(TableView? table) => _assignedTable = table;

    public void ResetData() => PlayerData.Likes = 0;

    /// <summary>Adds (or with a negative amount takes away) likes; not clamped.</summary>
    public void AddLikes(int amount) => PlayerData.Likes += amount;

    /// <summary>Starts the simple action registered under <paramref name="action"/> and makes it current.</summary>
    public virtual void DoAction(PlayerAction action)
    {
        if (_playerActions.TryGetValue(action, out var registered))
        {
            _currentAction = registered.Execute();
        }
    }

    protected void RaiseActionComplete() => OnActionComplete();
}
