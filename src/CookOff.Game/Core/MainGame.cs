using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Tweening;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Saves;
using CookOff.Game.Services;

namespace CookOff.Game.Core;

/// <summary>
/// Root of the game scene and the only driver of time. At start it publishes the scene containers and starts the
/// loader; until the loader has finished a frame only advances it by one action. Afterwards every frame runs, in
/// order: the manual tween clock, the game camera, the models, the window manager, the save timer, the
/// developer keys and the player's keys. Physics and late steps reach the models and windows only once loading has finished.
/// </summary>
public sealed class MainGame : BaseBehaviour, IUpdateHandler, IFixedUpdateHandler, ILateUpdateHandler
{
    private const int TARGET_FRAME_RATE = 60;

    private Transform? _playerContainer;
    private Transform? _enemiesContainer;
    private Transform? _itemsContainer;
    private Transform? _environmentContainer;
    private Transform? _levelContainer;
    private Transform? _effectContainer;
    private Transform? _slicePlane;
    private LoaderModel? _loader;

    public static Transform? Root { get; private set; }

    public static Transform? PlayerContainer { get; private set; }

    public static Transform? EnemiesContainer { get; private set; }

    public static Transform? ItemsContainer { get; private set; }

    public static Transform? EnvironmentContainer { get; private set; }

    public static Transform? LevelContainer { get; private set; }

    public static Transform? EffectContainer { get; private set; }

    public static Transform? SlicePlane { get; private set; }

    public LoaderModel? Loader => _loader;

    /// <summary>Sets the scene references an editor would set; the content builder calls it.</summary>
    public void SetContainers(
        Transform player, Transform enemies, Transform items, Transform environment, Transform level, Transform effects, Transform slicePlane)
    {
        _playerContainer = player;
        _enemiesContainer = enemies;
        _itemsContainer = items;
        _environmentContainer = environment;
        _levelContainer = level;
        _effectContainer = effects;
        _slicePlane = slicePlane;
    }

    public void Update()
    {
        if (_loader is null)
        {
            return;
        }

        var delta = Time.DeltaTime;
        if (_loader.State != LoaderState.Finished)
        {
            _loader.Update(delta);
            return;
        }

        Tweens.ManualUpdate(delta, Time.UnscaledDeltaTime);
        GameCamera.Instance?.UpdateMe(delta);
        Models.Update(delta);
        GameUI.UpdateMe(delta);
        GameSave.Update(delta, _loader.Game);
        Cheats.Update();
        KeyBindings.Update();
    }

    public void FixedUpdate()
    {
        if (_loader is { State: LoaderState.Finished })
        {
            Models.FixedUpdate(Time.FixedDeltaTime);
        }
    }

    public void LateUpdate()
    {
        if (_loader is not { State: LoaderState.Finished })
        {
            return;
        }

        GameUI.LateUpdateMe();
    }

    internal static void ResetStatics()
    {
        Root = null;
        PlayerContainer = null;
        EnemiesContainer = null;
        ItemsContainer = null;
        EnvironmentContainer = null;
        LevelContainer = null;
        EffectContainer = null;
        SlicePlane = null;
    }

    protected override void Start()
    {
        Time.VSyncCount = 0;
        Time.TargetFrameRate = TARGET_FRAME_RATE;

        Root = Transform;
        PlayerContainer = _playerContainer;
        EnemiesContainer = _enemiesContainer;
        ItemsContainer = _itemsContainer;
        EnvironmentContainer = _environmentContainer;
        LevelContainer = _levelContainer;
        EffectContainer = _effectContainer;
        SlicePlane = _slicePlane;

        _loader = Models.Add(new LoaderModel(), overwriteExisting: false, init: true) ?? Models.Get<LoaderModel>();
        if (_loader is not null)
        {
            // Before the session model's own handler opens the first windows, so their sounds play too.
            _loader.LoadedEvent += StartSounds;
        }

        _loader?.Start();
    }

    /// <summary>The music starts once loading is over; from then on clicks and windows are heard.</summary>
    private void StartSounds()
    {
        _loader!.LoadedEvent -= StartSounds;
        var sounds = GameSounds.Instance;
        if (sounds is null)
        {
            return;
        }

        sounds.Init();
        sounds.PlayMusic(GameSoundType.Background);
    }
}
