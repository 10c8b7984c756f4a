using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Content.Products;
using CookOff.Game.Core;
using CookOff.Game.Model;
using CookOff.Game.Player.Actions.Dish;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Player.Actions.Simple;
using CookOff.Game.Ui.Hud;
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

    // The plate and board actions, then one action per product with one, in product table order (the nine above).
    protected List<BasePlayerAction> _allActions = new();

    // The product actions by product, made from the product table.
    protected Dictionary<ProductType, BasePlayerAction> _productActions = new();

    protected BasePlayerAction? _currentAction;
    protected TableView? _assignedTable;
    protected float _deltaTime;

    // The two products offered at the current step.
    protected ProductType _product;
    protected ProductType _product2;

    private const int SALT_POOL = 100;
    private const float SALT_SCALE = 0.008f;
    private const float SALT_SPREAD = 0.05f;

    // Every action in update order (simple ones, dish ones, then the single ones), walked by index each frame.
    private readonly List<BasePlayerAction> _updateOrder = new();
    private readonly LogLines<PlayerAction> _doActionLines = new("DoAction => {0}");
    private readonly LogLines<ProductType> _initProductLines = new("InitProduct => {0}");
    private readonly LogLines<DishActionType> _doDishActionLines = new("DoDishAction => {0}");
    private readonly Action _raiseActionComplete;
    private readonly Action<ProductType> _selectProduct;
    private readonly Action _startHeldProduct;

    // The product chosen while the gate holds the start of both cooks' actions.
    private ProductType _heldProduct;

    public PlayerModel()
    {
        OnActionComplete = static () => { };
        _raiseActionComplete = RaiseActionComplete;
        _selectProduct = SelectProduct;
        _startHeldProduct = StartHeldProduct;
    }

    /// <summary>Raised once when an action this cook started (other than victory and defeat) completes.</summary>
    public event Action OnActionComplete;

    public PlayerData PlayerData { get; protected set; } = new();

    /// <summary>The product spawned on this cook's table in the current step, or the one left from an earlier step.</summary>
    public ProductModel? CurrentProduct { get; set; }

    public BasePlayerAction? CurrentAction => _currentAction;

    public TableView? Table => _assignedTable;

    /// <summary>What the card press goes through before both cooks' actions start; none starts them at once.</summary>
    public IDuelStartGate? DuelStartGate { get; set; }

    /// <summary>The products offered at the current step (key and alternative).</summary>
    public ProductType OfferedProduct => _product;

    public ProductType OfferedProduct2 => _product2;

    internal IEnumerable<BasePlayerAction> SimpleActions => _playerActions.Values;

    internal IEnumerable<BasePlayerAction> DishActions => _playerDishActions.Values;

    internal IReadOnlyList<BasePlayerAction> SingleActions => _allActions;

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

        if (found is null)
        {
            Log.Error($"{GetType().Name}: no active cook view shows {type}");
            return;
        }

        SetView(found);
        found.Init(root);
    }

    /// <summary>Builds the cook's likes and its action objects, each bound to this cook's view, once.</summary>
    public new virtual PlayerModel Start()
    {
        PlayerData = new PlayerData();
        _gameModel = Models.Get<GameModel>();
        PrepareSalt();
        _playerActions.Clear();
        _playerDishActions.Clear();
        _allActions.Clear();
        _productActions.Clear();
        _updateOrder.Clear();
        AddSimple(PlayerAction.None, new PlayerIdleModel());
        AddSimple(PlayerAction.Slice, new PlayerSliceModel());
        AddSimple(PlayerAction.Spices, new PlayerAddSpicesModel());
        AddSimple(PlayerAction.Tease, new PlayerTeaseModel());
        AddSimple(PlayerAction.Dance, new PlayerDanceModel());
        AddSimple(PlayerAction.Scare, new PlayerScareModel());
        AddSimple(PlayerAction.Throw, new PlayerThrowModel());
        AddSimple(PlayerAction.Defeated, new PlayerDefeatedModel());
        AddSimple(PlayerAction.Victory, new PlayerVictoryModel());
        AddDish(DishActionType.Mix, new PlayerMixModel());
        AddDish(DishActionType.Salt, new PlayerSpiceModel());
        _playerTakePlateAction = AddSingle(new PlayerTakePlateModel());
        _playerReturnPlateAction = AddSingle(new PlayerReturnPlateModel());
        _playerRemoveFromBoardAction = AddSingle(new PlayerRemoveFromBoardModel());
        AddProductActions();
        View?.SetModel(this);
        base.Start();
        return this;
    }

    public override void Update(float deltaTime)
    {
        _deltaTime = deltaTime;
        base.Update(deltaTime);
        for (var i = 0; i < _updateOrder.Count; i++)
        {
            _updateOrder[i].Update(deltaTime);
        }
    }

    public void AssignTable(TableView? table) => _assignedTable = table;

    public void ResetData() => PlayerData.Likes = 0;

    /// <summary>Adds (or with a negative amount takes away) likes; not clamped.</summary>
    public void AddLikes(int amount) => PlayerData.Likes += amount;

    /// <summary>Takes round <paramref name="stepIndex"/>'s two products from the current level and offers them.</summary>
    public void GetNextAction(int stepIndex)
    {
        var region = _gameModel?.CurrentData?.Region ?? 0;
        var level = GameBalance.Instance?.FindLevel(region);
        if (level is null || stepIndex < 0 || stepIndex >= level.Products.Count)
        {
            Log.Error($"{GetType().Name}: level {region} has no product pair for round {stepIndex}");
            return;
        }

        var pair = level.Products[stepIndex];
        _product = pair.Key;
        _product2 = pair.Value;
        ShowNextActionUI();
    }

    /// <summary>The player's cook fills the two product cards, both calling back <see cref="SelectProduct"/>.</summary>
    public virtual void ShowNextActionUI()
    {
        var panel = GameUI.Get<HUD>()?.ProductPanel;
        if (panel is null)
        {
            return;
        }

        panel.InitItem1(_product, _selectProduct);
        panel.InitItem2(_product2, _selectProduct);
        DuelStartGate?.CardsOffered();
    }

    /// <summary>A hook nothing calls.</summary>
    public virtual void SelectItem()
    {
    }

    /// <summary>The player's choice: the product on this table, cards away, the chat going, then the opponent's turn.</summary>
    public virtual void SelectProduct(ProductType productType)
    {
        if (DuelStartGate is { } gate && gate.Hold(DuelKindOf(productType), productType, _startHeldProduct))
        {
            HoldProduct(productType);
            return;
        }

        var hud = GameUI.Get<HUD>();
        SpawnProduct(productType);
        hud?.HideProducts(false);
        hud?.ShowComments();
        _gameModel?.Opponent?.SelectProduct(productType);
    }

    public virtual void SelectAction(PlayerAction action)
    {
        var hud = GameUI.Get<HUD>();
        DoAction(action);
        hud?.HideProducts(false);
        _gameModel?.Opponent?.SelectAction(action);
    }

    /// <summary>Puts the product on this cook's table (unless it is never spawned) and starts its action.</summary>
    public virtual void SpawnProduct(ProductType productType)
    {
        PlaceProduct(productType);
        InitProduct(productType);
    }

    /// <summary>Puts the product on this cook's table, unless it is never spawned; its action does not start yet.</summary>
    public void PlaceProduct(ProductType productType)
    {
        var balance = GameBalance.Instance;
        if (balance is not null && balance.NotSpawnedProducts.Contains(productType))
        {
            return;
        }

        // The earlier product has had its round: it leaves the table before the next one lands.
        ReleaseCurrentProduct();
        var product = Models.Get<ProductContainer>()?.Spawn(productType);
        CurrentProduct = product;
        if (product?.View is not null && _assignedTable is not null)
        {
            var point = _assignedTable.ProductSpawnPoint;
            product.SetPosition(point);
            Models.Get<GameEffectModel>()?.Play(GameEffectType.Poof, point);
        }
    }

    /// <summary>The duel that choosing <paramref name="productType"/> starts, or none.</summary>
    public DuelKind DuelKindOf(ProductType productType) =>
        ProductAction(productType) is DuelActionModel duel ? duel.Kind : DuelKind.None;

    /// <summary>Gives the product on this table back, view and model; the level load and the next spawn call it.</summary>
    public void ReleaseCurrentProduct()
    {
        if (CurrentProduct is null)
        {
            return;
        }

        Models.Get<ProductContainer>()?.Release(CurrentProduct);
        CurrentProduct = null;
    }

    public virtual void DoAction(PlayerAction action)
    {
        if (!_playerActions.TryGetValue(action, out var started))
        {
            Log.Error($"{GetType().Name}: there is no action for {action}");
            return;
        }

        if (action is PlayerAction.Victory or PlayerAction.Defeated)
        {
            _currentAction = started.Execute();
            Models.Get<MapModel>()?.NextStep();
            return;
        }

        Log.Info(_doActionLines.For(action));
        _currentAction = started.Execute();
        Attach(_currentAction);
    }

    /// <summary>Starts the product's own action, if it has one, and hooks the end of whatever is current.</summary>
    public void InitProduct(ProductType productType)
    {
        Log.Info(_initProductLines.For(productType));
        var action = ProductAction(productType);
        if (action is not null)
        {
            _currentAction = action.Execute();
        }

        Attach(_currentAction);
    }

    public void DoDishAction(DishActionType action)
    {
        Log.Info(_doDishActionLines.For(action));
        if (!_playerDishActions.TryGetValue(action, out var started))
        {
            Log.Error($"{GetType().Name}: there is no dish action for {action}");
            return;
        }

        _currentAction = started.Execute();
        Attach(_currentAction);
    }

    public void DoActionPlate(PlateAction action)
    {
        var started = action == PlateAction.Take ? _playerTakePlateAction : _playerReturnPlateAction;
        if (started is null)
        {
            return;
        }

        _currentAction = started.Execute();
        Attach(_currentAction);
    }

    public void RemoveFromBoard()
    {
        if (_playerRemoveFromBoardAction is null)
        {
            return;
        }

        _currentAction = _playerRemoveFromBoardAction.Execute();
        Attach(_currentAction);
    }

    /// <summary>Fills the salt pool ahead so that salting allocates nothing while the player taps.</summary>
    public void PrepareSalt() => Pool.Spawn<SaltElement>(SALT_POOL, null);

    /// <summary>A pinch of three to six grains from this cook's salt point onto the player's plate.</summary>
    public void SpawnSalt()
    {
        var map = Models.Get<MapModel>();
        var plate = map?.View?.PlayerTable?.PlateObject;
        var from = View?.SaltSpawnPoint;
        if (map is null || plate is null || from is null)
        {
            return;
        }

        map.Pieces.SpawnSalt(EngineRandom.Range(3, 7), plate, SALT_SCALE, from.Position, SALT_SPREAD);
    }

    /// <summary>Turns the cook about its own vertical axis by the drag's x, the frame time and the turn speed (radians).</summary>
    public void SetFryRotation(Vector2 rotation)
    {
        if (View is not { } view)
        {
            return;
        }

        var radians = _deltaTime * rotation.X * (GameBalance.Instance?.FryGameTurnSpeed ?? 0f);
        view.Transform.Rotation *= Euler.ToQuaternion(0f, radians * MathUtil.RAD_TO_DEG, 0f);
    }

    /// <summary>The simple actions and the single ones, for the opponent to switch into its own mode.</summary>
    protected void ForEachOwnAction(Action<BasePlayerAction> visit)
    {
        foreach (var action in _playerActions.Values)
        {
            visit(action);
        }

        for (var i = 0; i < _allActions.Count; i++)
        {
            visit(_allActions[i]);
        }
    }

    /// <summary>Starts a registered simple action without hooking or logging it; the opponent's way.</summary>
    protected BasePlayerAction? StartSimple(PlayerAction action)
    {
        if (!_playerActions.TryGetValue(action, out var started))
        {
            Log.Error($"{GetType().Name}: there is no action for {action}");
            return null;
        }

        _currentAction = started.Execute();
        return _currentAction;
    }

    protected void RaiseActionComplete() => OnActionComplete();

    // The gate holds the start: both products land on their tables now, the cards go, and the actions wait for it.
    private void HoldProduct(ProductType productType)
    {
        _heldProduct = productType;
        var hud = GameUI.Get<HUD>();
        PlaceProduct(productType);
        hud?.HideProducts(false);
        hud?.ShowComments();
        _gameModel?.Opponent?.PlaceProduct(productType);
    }

    // The gate's "go": both cooks' actions start in this one frame.
    private void StartHeldProduct()
    {
        InitProduct(_heldProduct);
        _gameModel?.Opponent?.InitProduct(_heldProduct);
    }

    private BasePlayerAction? ProductAction(ProductType productType) => _productActions.GetValueOrDefault(productType);

    // Hooks this cook's event on the action's completion for this use; the action drops it after firing once.
    private void Attach(BasePlayerAction? action)
    {
        if (action is not null)
        {
            action.AddCompletionHandler(_raiseActionComplete);
        }
    }

    private void AddSimple(PlayerAction key, BasePlayerAction action)
    {
        action.SetView(View);
        _playerActions.Add(key, action);
        _updateOrder.Add(action);
    }

    private void AddDish(DishActionType key, BasePlayerAction action)
    {
        action.SetView(View);
        _playerDishActions.Add(key, action);
        _updateOrder.Add(action);
    }

    // One action per product table row that has one, in table order; the named fields are filled from them.
    private void AddProductActions()
    {
        var rows = ProductTable.Current.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Action is { } make && !_productActions.ContainsKey(rows[i].Type))
            {
                _productActions.Add(rows[i].Type, AddSingle(make()));
            }
        }

        _playerSliceSushiAction = ProductAction(ProductType.Sushi);
        _playerSprinkleChipsAction = ProductAction(ProductType.Chips);
        _playerSprinkleMacaroniAction = ProductAction(ProductType.Macaroni);
        _playerSprinkleMarshmallowsAction = ProductAction(ProductType.Marshmallows);
        _playerSprinkleCandyAction = ProductAction(ProductType.Candy);
        _playerSprinkleIceCreamAction = ProductAction(ProductType.IceCream);
        _playerSprinkleDonutsAction = ProductAction(ProductType.Donut);
        _playerFryCornAction = ProductAction(ProductType.Corn);
        _playerTugSausageAction = ProductAction(ProductType.Sausage);
    }

    private BasePlayerAction AddSingle(BasePlayerAction action)
    {
        action.SetView(View);
        _allActions.Add(action);
        _updateOrder.Add(action);
        return action;
    }
}
