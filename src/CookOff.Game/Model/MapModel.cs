using System.Globalization;
using CookOff.Engine.Logging;
using CookOff.Engine.Particles;
using CookOff.Engine.Physics;
using CookOff.Engine.Resources;
using CookOff.Framework.Model;
using CookOff.Framework.Tools;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Core;
using CookOff.Game.Player;
using CookOff.Game.Services;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;
using CookOff.Game.View;

namespace CookOff.Game.Model;

/// <summary>
/// The current level: the map in the scene with both tables bound to their cooks, the level's parameters, the
/// rounds one after another with short pauses, who won each round and the likes paid for it, and the
/// level-completed window at the end. Its step timers run only while a map view is bound.
/// </summary>
public class MapModel : ModelWithView<MapView>
{
    public const float ROUND_DELAY = 1f;
    public const float LEVEL_END_DELAY = 2.5f;
    private const int LIKES_PER_LEVEL = 1000;

    /// <summary>Children a plate has room for beyond the level's pieces: its own parts, the product, salt grains.</summary>
    private const int PLATE_ROOM = 64;

    protected LevelParams? _currentLevelParams;
    protected HUD? _hud;
    protected PlayerModel? _player;
    protected OpponentModel? _opponent;

    // Winner of each round in order; emptied when a level is set up.
    protected List<UnitType> _winners = new();

    // Rounds started so far in this level.
    protected int _stepIndex;

    // What the level's product operations act on; nothing in the game assigns it.
    protected ProductModel? _currentProduct;

    private readonly Action _nextRound;
    private readonly LogLines<UnitType> _winnerLines = new("SetRoundWinner: {0}");
    private readonly Action _endLevel;

    public MapModel()
    {
        _nextRound = NextRound;
        _endLevel = EndLevel;
    }

    /// <summary>The cook with more rounds won; a tie, a level without a recorded round included, goes to the opponent.</summary>
    public UnitType Winner => RoundsWon(UnitType.Opponent) >= RoundsWon(UnitType.Player) ? UnitType.Opponent : UnitType.Player;

    /// <summary>Rounds of this level won by <paramref name="unit"/> so far (a round not won by the player is the opponent's).</summary>
    public int RoundsWon(UnitType unit)
    {
        var player = 0;
        for (var i = 0; i < _winners.Count; i++)
        {
            player += _winners[i] == UnitType.Player ? 1 : 0;
        }

        return unit == UnitType.Player ? player : _winners.Count - player;
    }

    /// <summary>
    /// Raised once per round with its winner, after both cooks and the stats panel are paid and the chat has its
    /// cheer or consoling word in front of its queue.
    /// </summary>
    public event Action<UnitType>? RoundWinnerEvent;

    /// <summary>
    /// The opponent's pace in this level (its duel tick and tug delay are divided by it): the level's own, kept
    /// within <see cref="LevelParams.DEFAULT_PACE"/> to <see cref="LevelParams.MAX_PACE"/>; the default without one.
    /// </summary>
    public float OpponentPace { get; private set; } = LevelParams.DEFAULT_PACE;

    /// <summary>The pieces thrown onto the plates in this level; they go back to their pools when the next one loads.</summary>
    public LevelPieces Pieces { get; } = new();

    public IReadOnlyList<UnitType> Winners => _winners;

    public int StepIndex => _stepIndex;

    public LevelParams? CurrentLevelParams => _currentLevelParams;

    public ProductModel? CurrentProduct => _currentProduct;

    private int RoundsAmount => _currentLevelParams?.RoundsAmount ?? 0;

    /// <summary>Nothing to set up when registered (not even the base).</summary>
    public override BaseModel Init() => this;

    public override BaseModel Start()
    {
        _hud = GameUI.Get<HUD>();
        _player = Models.Get<PlayerModel>();
        _opponent = Models.Get<OpponentModel>();
        return base.Start();
    }

    public override void Update(float deltaTime)
    {
        if (View is null)
        {
            return;
        }

        View.UpdateMe(deltaTime);
        base.Update(deltaTime);
    }

    /// <summary>Sets up level <paramref name="id"/>: a fresh copy of the map, its parameters, the tables, both cooks at rest.</summary>
    public void InitView(int id)
    {
        var balance = GameBalance.Instance;
        var path = string.Format("{0}{1}{2}", balance?.MapLocation, balance?.MapPrefix, 1);
        var template = ResourceRegistry.Load<MapView>(path);
        var view = template is null ? null : template.Copy(null, null, true);
        if (view is null)
        {
            Log.Error($"MapModel: there is no map under '{path}'");
            return;
        }

        SetView(view);
        view.Init(MainGame.Root);
        _currentLevelParams = balance?.FindLevel(id);
        OpponentPace = LevelParams.DEFAULT_PACE;
        if (_currentLevelParams is null)
        {
            Log.Error($"MapModel: there are no parameters for level {id}; the level ends without rounds");
        }
        else
        {
            view.SetParams(_currentLevelParams);
            CheckLevelData(_currentLevelParams);
            OpponentPace = PaceOf(_currentLevelParams);
            Pieces.Prepare(_currentLevelParams);
            Models.Get<ProductContainer>()?.Prepare(_currentLevelParams);

            // The pieces thrown in the rounds land as children of the cooks' plates: room for them now.
            view.PlayerTable?.PlateObject?.EnsureChildCapacity(Pieces.MostThrown + PLATE_ROOM);
            view.OpponentTable?.PlateObject?.EnsureChildCapacity(Pieces.MostThrown + PLATE_ROOM);
        }

        _player?.AssignTable(view.PlayerTable);
        _opponent?.AssignTable(view.OpponentTable);
        _player?.ResetData();
        _opponent?.ResetData();
        _player?.DoAction(PlayerAction.None);
        _opponent?.DoAction(PlayerAction.None);
        if (balance is not null && RoundsAmount > 0)
        {
            balance.DefaultLikesAmountForRound = LIKES_PER_LEVEL / RoundsAmount;
        }

        _winners.Clear();

        // The new map's tables, plates and rims take their solid shapes now, while the level loads, not in the
        // first frame of play; the effects of the game (the map's, the cooks' flamethrowers) and of the interface get
        // their particle buffers (made once).
        Physics.SyncTransforms();
        ParticleSystem.PrepareAll(MainGame.Root?.SceneObject ?? view.SceneObject);
        if (GameUI.Root is { } ui)
        {
            ParticleSystem.PrepareAll(ui.SceneObject);
        }
    }

    /// <summary>Initialises the HUD's stats panel for the new level.</summary>
    public void OnLoad() => _hud?.PlayerStatsInit();

    public void Destroy() => DestroyView();

    /// <summary>
    /// Gives the level back before the next one: pieces to their pools, both cooks' products released, and the
    /// map copy destroyed (a parked copy would never be used again).
    /// </summary>
    public override ModelWithView<MapView> DestroyView()
    {
        Pieces.ReturnAll();
        _player?.ReleaseCurrentProduct();
        _opponent?.ReleaseCurrentProduct();
        _currentProduct = null;
        var view = View;
        if (view is null)
        {
            return this;
        }

        var obj = view.SceneObject;
        view.Clear();
        SetView(null);
        obj.SetActive(false);
        obj.Destroy(0f);
        return this;
    }

    /// <summary>Schedules the next round's offer, or the level's end once every round has started.</summary>
    public void NextStep()
    {
        if (_stepIndex > RoundsAmount - 1)
        {
            Log.Info("Complete Level");
            AddMultiComponent(new TimerComponent(this, LEVEL_END_DELAY, _endLevel, true));
            return;
        }

        AddMultiComponent(new TimerComponent(this, ROUND_DELAY, _nextRound, true));
    }

    /// <summary>Closes the current product's round: a poof where it lay, the product onto the plate, then the next step.</summary>
    public void NextProduct()
    {
        var table = View?.PlayerTable;
        if (_currentProduct is not null)
        {
            Models.Get<GameEffectModel>()?.Play(GameEffectType.Poof, _currentProduct.Position);
            _currentProduct.View?.Transform.SetParent(table?.PlateObject, true);
        }

        if (_stepIndex < RoundsAmount)
        {
            _currentProduct = null;
            NextStep();
            return;
        }

        GameUI.Get<LevelCompletedWindow>()?.Open();
        _stepIndex = 0;
    }

    /// <summary>Records the round's winner and pays both cooks and the stats panel.</summary>
    public void SetRoundWinner(UnitType roundWinner)
    {
        Log.Info(_winnerLines.For(roundWinner));
        _winners.Add(roundWinner);
        var balance = GameBalance.Instance;
        var perRound = balance?.DefaultLikesAmountForRound ?? 0;
        var winnerAmount = (int)((balance?.WinnerLikesKoef ?? 0f) * perRound);
        var loserAmount = (int)((balance?.LooserLikesKoef ?? 0f) * perRound);
        var playerWon = roundWinner == UnitType.Player;
        GameSounds.Instance?.PlaySound(playerWon ? GameSoundType.RoundWon : GameSoundType.RoundLost);
        var playerAmount = playerWon ? winnerAmount : loserAmount;
        var opponentAmount = playerWon ? loserAmount : winnerAmount;
        _player?.AddLikes(playerAmount);
        _hud?.PlayersStatPanel?.AddPlayerLikes(playerAmount);
        _opponent?.AddLikes(opponentAmount);
        _hud?.PlayersStatPanel?.AddOpponentLikes(opponentAmount);
        _hud?.CommentsPanel?.AddRoundComment(playerWon);
        RoundWinnerEvent?.Invoke(roundWinner);
    }

    /// <summary>Only tests give the level a current product: the game leaves it unassigned.</summary>
    internal void SetCurrentProduct(ProductModel? product) => _currentProduct = product;

    public void SliceCurrentProduct() => _currentProduct?.Slice();

    public void SetKinematicCurrentProduct(bool value) => _currentProduct?.SetPartsKinematic(value);

    public void SetProductParentBoard() => _currentProduct?.View?.Transform.SetParent(View?.PlayerTable?.BoardObject, true);

    public void SetProductParentPlate() => _currentProduct?.View?.Transform.SetParent(View?.PlayerTable?.PlateObject, true);

    private void NextRound()
    {
        var level = _currentLevelParams;
        if (level is null || _stepIndex >= level.Products.Count)
        {
            // Reported when the level loaded; without a pair to offer the level ends here.
            _stepIndex = RoundsAmount;
            NextStep();
            return;
        }

        _player?.GetNextAction(_stepIndex);
        _opponent?.GetNextAction(_stepIndex);
        _stepIndex++;
    }

    private void EndLevel()
    {
        _hud?.PlayerStatsHide();
        GameUI.Get<LevelCompletedWindow>()?.Open();
        _stepIndex = 0;
    }

    private static void CheckLevelData(LevelParams level)
    {
        if (level.RoundsAmount <= 0)
        {
            Log.Error($"MapModel: level {level.LevelIndex} has no rounds; it ends at once");
        }
        else if (level.Products.Count < level.RoundsAmount)
        {
            Log.Error($"MapModel: level {level.LevelIndex} offers {level.Products.Count} product pairs for {level.RoundsAmount} rounds; it ends after them");
        }

        if (level.NeedLikesAmount <= 0)
        {
            Log.Warning($"MapModel: level {level.LevelIndex} needs {level.NeedLikesAmount} likes; its likes bar cannot fill");
        }
    }

    // A pace out of range would make the opponent unbeatable (or stand still at 0): kept in range, with a warning.
    private static float PaceOf(LevelParams level)
    {
        var pace = level.Pace;
        if (pace >= LevelParams.DEFAULT_PACE && pace <= LevelParams.MAX_PACE)
        {
            return pace;
        }

        var kept = float.IsNaN(pace) ? LevelParams.DEFAULT_PACE : Math.Clamp(pace, LevelParams.DEFAULT_PACE, LevelParams.MAX_PACE);
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "MapModel: level {0} asks for an opponent pace of {1}; {2} is used", level.LevelIndex, pace, kept));
        return kept;
    }
}
