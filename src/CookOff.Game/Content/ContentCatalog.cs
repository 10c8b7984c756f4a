using CookOff.Engine.Pictures;
using CookOff.Engine.Resources;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Effects;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Map;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Content.Products;
using CookOff.Game.Content.Ui.Bubbles;
using CookOff.Game.Content.Ui.Chat;
using CookOff.Game.Content.Ui.Hints;
using CookOff.Game.Content.Ui.Hud;
using CookOff.Game.Content.Ui.Messages;
using CookOff.Game.Content.Ui.MiniGames;
using CookOff.Game.Content.Ui.Windows;
using CookOff.Game.Core;

namespace CookOff.Game.Content;

/// <summary>
/// Every content builder of the game, listed once (see <see cref="List"/>). Each builder returns what it made and the
/// catalog registers it where the game looks it up: keyed pictures in the sprite asset "GameResources", templates in
/// the template registry "Prefabs" (in listed order), maps under "Maps/…", windows under the interface root.
/// The lines run by kind, each kind in listed order: data assets, then pictures (so templates and windows can show
/// them), then templates, maps and windows; the scene comes last, so everything is in place when it wakes.
/// Picture families the start window does not show are made later (<see cref="RegisterLaterSprites"/>): on a worker
/// once the start window is up (<see cref="PrepareLaterPictures"/>), or where a lookup first needs one of them.
/// To add content: write the builder in its folder under Content/ and add one line to <see cref="List"/>.
/// </summary>
public sealed class ContentCatalog
{
    public const string MAPS_FOLDER = "Maps/";

    private readonly List<Action> _assetSteps = new();
    private readonly List<Action> _pictureSteps = new();
    private readonly List<Action> _picturePreparations = new();
    private readonly List<Action> _laterPreparations = new();
    private readonly List<Func<IReadOnlyList<TextureDataValues>>> _later = new();
    private readonly List<Action> _templateSteps = new();
    private readonly List<Action> _mapSteps = new();
    private readonly List<(Type Type, Action<Transform> Build)> _windows = new();
    private readonly List<TextureDataValues> _sprites = new();
    private readonly List<BaseBehaviour?> _templates = new();
    private readonly List<string> _templatePaths = new();
    private Sprite? _placeholder;

    private ContentCatalog()
    {
    }

    /// <summary>The keyed pictures made so far, in order.</summary>
    public IReadOnlyList<TextureDataValues> Sprites => _sprites;

    /// <summary>The templates made so far, in asset order.</summary>
    public IReadOnlyList<BaseBehaviour?> Templates => _templates;

    /// <summary>
    /// Builds all of the game's content and its scene; returns the scene's root component. <paramref name="more"/>
    /// adds lines after the game's own (a test's picture, template or window beside the real content).
    /// </summary>
    public static MainGame Build(Action<ContentCatalog>? more = null)
    {
        var catalog = new ContentCatalog();
        catalog.Publish();
        catalog.List();
        more?.Invoke(catalog);
        Run(catalog._assetSteps);
        // Every keyed picture builder starts on a worker thread at once; the steps then take them in their order,
        // each waiting for its own, so the pictures are drawn side by side and registered as listed.
        Run(catalog._picturePreparations);
        Run(catalog._pictureSteps);
        Run(catalog._templateSteps);
        Run(catalog._mapSteps);
        GameUiBuilder.Build(catalog.PlaceWindows);
        Ui.FocusRingBuilder.Build();
        return GameSceneBuilder.Build();
    }

    /// <summary>
    /// Starts drawing every keyed picture on worker threads before the game is built (the window's start calls this
    /// before the window opens): the data assets are registered for the pictures that read them, and
    /// <see cref="FinishPreparing"/> must be called before anything resets or refills the registries (the host's
    /// start does both). The build then finds the pictures made.
    /// </summary>
    public static void PreparePictures()
    {
        var catalog = new ContentCatalog();
        catalog.List();
        Run(catalog._assetSteps);
        Run(catalog._picturePreparations);
    }

    /// <summary>
    /// Starts drawing the families made later on worker threads (the window calls this once the start window is on
    /// screen). They may read the data assets the game has loaded, so <see cref="FinishPreparing"/> must be called
    /// before anything resets them.
    /// </summary>
    public static void PrepareLaterPictures()
    {
        var catalog = new ContentCatalog();
        catalog.List();
        Run(catalog._laterPreparations);
    }

    /// <summary>Waits for the pictures <see cref="PreparePictures"/> and <see cref="PrepareLaterPictures"/> started.</summary>
    public static void FinishPreparing() => ContentCache.WaitForWorkers();

    /// <summary>A builder that registers what it makes itself (data assets, a sound bank); these run first.</summary>
    public void Register(Action build) => _assetSteps.Add(build);

    /// <summary>A keyed picture for the sprite asset; the first of equal keys wins, as lookups go in list order.</summary>
    public void RegisterSprite(string key, Func<Sprite> build)
    {
        var cacheKey = ContentCache.KeyOf(build) is { } made ? made + " " + key : null;
        Prepare(build, cacheKey);
        _pictureSteps.Add(() => _sprites.Add(new TextureDataValues(key, Cached(build, cacheKey))));
    }

    /// <summary>
    /// Several keyed pictures from one builder (an icon family), in the order it returns them. Like every picture
    /// here it is made once per process (<see cref="ContentCache"/>), so a builder may read only the code and the
    /// game's own embedded data, which the data assets register first.
    /// </summary>
    public void RegisterSprites(Func<IEnumerable<TextureDataValues>> build)
    {
        Func<List<TextureDataValues>> all = () => new List<TextureDataValues>(build());
        Prepare(all, ContentCache.KeyOf(build));
        _pictureSteps.Add(() => _sprites.AddRange(Cached(all, ContentCache.KeyOf(build))));
    }

    /// <summary>
    /// A family of keyed pictures nothing on the start window shows, looked up after every listed picture (so it
    /// must not share a key with one). It is not made with the others: <see cref="PrepareLaterPictures"/> starts it
    /// on a worker, and a lookup that needs it first waits for it (or makes it there), so it is only ever seen whole.
    /// </summary>
    public void RegisterLaterSprites(Func<IEnumerable<TextureDataValues>> build) => RegisterLaterSprites(build, null);

    /// <summary>
    /// A later family whose pictures follow data read when it is made (the viewers of the balance): it is kept under
    /// its builder's name and <paramref name="variant"/>, a fingerprint of that data taken when the family is started
    /// or first looked up, so a scene whose data differs gets its own family instead of one made for other data.
    /// </summary>
    public void RegisterLaterSprites(Func<IEnumerable<TextureDataValues>> build, Func<string>? variant)
    {
        Func<List<TextureDataValues>> all = () => new List<TextureDataValues>(build());
        var key = ContentCache.KeyOf(build);
        if (key is not null)
        {
            _laterPreparations.Add(() => ContentCache.Prepare(Variant(key, variant), all));
        }

        _later.Add(() => Cached(all, key is null ? null : Variant(key, variant)));
    }

    /// <summary>The picture for every key that has none of its own.</summary>
    public void RegisterPlaceholder(Func<Sprite> build)
    {
        Prepare(build, ContentCache.KeyOf(build));
        _pictureSteps.Add(() => _placeholder = Cached(build, ContentCache.KeyOf(build)));
    }

    /// <summary>A template for the registry, found by the exact class of <typeparamref name="T"/>.</summary>
    public void RegisterTemplate<T>(Func<T> build)
        where T : BaseBehaviour => _templateSteps.Add(() => AddTemplate(build()));

    /// <summary>Several templates from one builder (a family such as the products), in the order it returns them.</summary>
    public void RegisterTemplates<T>(Func<IEnumerable<T>> build)
        where T : BaseBehaviour => _templateSteps.Add(() =>
        {
            foreach (var template in build())
            {
                AddTemplate(template);
            }
        });

    /// <summary>A map template under "Maps/" followed by <paramref name="name"/>, loaded as its root component's type.</summary>
    public void RegisterMap<T>(string name, Func<T> build)
        where T : Component => _mapSteps.Add(() => ResourceRegistry.Register(MAPS_FOLDER + name, build()));

    /// <summary>A window placed under the interface root, which gathers its windows once, when it wakes.</summary>
    public void RegisterWindow<T>(Func<Transform, T> build)
        where T : BaseWindow => _windows.Add((typeof(T), root => build(root)));

    /// <summary>
    /// Builds the listed window of type <typeparamref name="T"/> with <paramref name="build"/> instead, in its place
    /// (a test's own version of a window, such as an overlay with a mini-game of its own); false when none is listed.
    /// </summary>
    public bool ReplaceWindow<T>(Func<Transform, T> build)
        where T : BaseWindow
    {
        for (var i = 0; i < _windows.Count; i++)
        {
            if (_windows[i].Type == typeof(T))
            {
                _windows[i] = (typeof(T), root => build(root));
                return true;
            }
        }

        return false;
    }

    // The list itself. Within each kind the order here is the order things are made and registered in.
    private void List()
    {
        // Data assets written by the balance tool: the balance and the localization tables.
        Register(EmbeddedAssets.Register);

        // Pictures ("GameResources"): the icons, the loading screen's food, the cooks and the hints first (the
        // loading screen, the start window and the windows' builders show them), then the other food, the actions'
        // cards and the viewers, made once the start window is up.
        RegisterPlaceholder(PlaceholderPicture.Build);
        RegisterSprites(IconPictures.All);
        RegisterSprites(FoodPictures.LoadingScreen);
        RegisterSprites(AvatarPictures.Cooks);
        RegisterSprites(HintPictures.All);
        RegisterLaterSprites(FoodPictures.AllButLoadingScreen);
        RegisterLaterSprites(ActionPictures.All);
        RegisterLaterSprites(AvatarPictures.Viewers, AvatarPictures.ViewersFingerprint);

        // Templates ("Prefabs").
        RegisterTemplate(PoofEffectBuilder.Build);
        RegisterTemplate(SushiSprayEffectBuilder.Build);
        RegisterTemplates(ProductCatalog.Products);
        RegisterTemplates(ProductCatalog.Pieces);
        RegisterTemplates(ProductCatalog.Slices);
        RegisterTemplate(SaltBuilder.Build);
        RegisterTemplate(ChatBuilder.BuildItem);
        RegisterTemplate(ResourceBubblesBuilder.BuildBubble);
        RegisterTemplate(MessagesBuilder.BuildMessage);

        // Maps ("Maps/…").
        RegisterMap(KitchenMapBuilder.NAME, KitchenMapBuilder.Build);

        // Windows (under the interface root), bottom to top; the HUD puts itself below all of them.
        RegisterWindow(HudBuilder.Build);
        RegisterWindow(MiniGameOverlayBuilder.Build);
        RegisterWindow(StartWindowBuilder.Build);
        RegisterWindow(LevelCompletedBuilder.Build);
        RegisterWindow(LevelStartOverlayBuilder.Build);
        RegisterWindow(FirstStepsBuilder.Build);
        RegisterWindow(ResourceBubblesBuilder.Build);
        RegisterWindow(MessagesBuilder.Build);
        RegisterWindow(PauseWindowBuilder.Build);
        RegisterWindow(SettingsWindowBuilder.Build);
        RegisterWindow(RateGameWindowBuilder.Build);
        RegisterWindow(TutorialOverlayBuilder.Build);
        RegisterWindow(LoadingWindowBuilder.Build);
    }

    // The registry and the sprite asset are read on first use: the sprites once the pictures are made, the templates at loader start.
    private void Publish()
    {
        ResourceRegistry.Register(GameResources.RESOURCE_PATH, () => new GameResources(_sprites, _placeholder, _later));
        ResourceRegistry.Register(Prefabs.RESOURCE_PATH, () => new Prefabs(_templates, _templatePaths.ToArray()));
    }

    private static void Run(List<Action> steps)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            steps[i]();
        }
    }

    // A cached picture builder is started on a worker once the data assets are registered (it may read them; nothing
    // writes to them while the pictures are made). One that captures state runs in its step, every time.
    private void Prepare<T>(Func<T> build, string? key)
        where T : class
    {
        if (key is not null)
        {
            _picturePreparations.Add(() => ContentCache.Prepare(key, build));
        }
    }

    private static string Variant(string key, Func<string>? variant) => variant is null ? key : key + " " + variant();

    // Pictures are made once per process (see ContentCache); a builder that captures state is run every time.
    private static T Cached<T>(Func<T> build, string? key)
        where T : class => key is null ? build() : ContentCache.Get(key, build);

    // An empty slot stays in the list: the registry reports it when it indexes the templates.
    private void AddTemplate(BaseBehaviour? template)
    {
        _templates.Add(template);
        _templatePaths.Add(template?.SceneObject.Name ?? string.Empty);
    }

    private void PlaceWindows(Transform root)
    {
        for (var i = 0; i < _windows.Count; i++)
        {
            _windows[i].Build(root);
        }
    }
}
