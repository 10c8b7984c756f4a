using CookOff.Engine.Pictures;
using CookOff.Engine.Resources;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Content.Effects;
using CookOff.Game.Content.Map;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Content.Products;
using CookOff.Game.Content.Ui.Bubbles;
using CookOff.Game.Content.Ui.Hud;
using CookOff.Game.Content.Ui.LevelCompleted;
using CookOff.Game.Content.Ui.LevelStart;
using CookOff.Game.Content.Ui.Loading;
using CookOff.Game.Content.Ui.Messages;
using CookOff.Game.Content.Ui.MiniGame;
using CookOff.Game.Content.Ui.Pause;
using CookOff.Game.Content.Ui.Rate;
using CookOff.Game.Content.Ui.Settings;
using CookOff.Game.Content.Ui.StartWindow;
using CookOff.Game.Content.Ui.Tutorial;
using CookOff.Game.Core;

namespace CookOff.Game.Content;

/// <summary>
/// Every content builder of the game, listed once, in the order it runs (see <see cref="List"/>). Each builder
/// returns what it made and the catalog registers it where the game looks it up: keyed pictures in the sprite asset
/// "GameResources", templates in the template registry "Prefabs" (in listed order), maps under "Maps/…", windows under
/// the interface root. The scene comes last, so everything is in place when it wakes.
/// To add content: write the builder in its folder under Content/ and add one line to <see cref="List"/>.
/// </summary>
public sealed class ContentCatalog
{
    public const string MAPS_FOLDER = "Maps/";

    private readonly List<TextureDataValues> _sprites = new();
    private readonly List<BaseBehaviour?> _templates = new();
    private readonly List<string> _templatePaths = new();
    private readonly List<Action<Transform>> _windows = new();
    private Sprite? _placeholder;

    private ContentCatalog()
    {
    }

    /// <summary>The keyed pictures listed so far, in order.</summary>
    public IReadOnlyList<TextureDataValues> Sprites => _sprites;

    /// <summary>The templates listed so far, in asset order.</summary>
    public IReadOnlyList<BaseBehaviour?> Templates => _templates;

    /// <summary>
    /// Builds all of the game's content and its scene; returns the scene's root component. <paramref name="more"/>
    /// adds to the list after the game's own lines (a test's window or template beside the real content).
    /// </summary>
    public static MainGame Build(Action<ContentCatalog>? more = null)
    {
        var catalog = new ContentCatalog();
        catalog.Publish();
        catalog.List();
        more?.Invoke(catalog);
        GameUiBuilder.Build(catalog.PlaceWindows);
        return GameSceneBuilder.Build();
    }

    /// <summary>Runs a builder that registers what it makes itself (data assets, a sound bank).</summary>
    public void Register(Action build) => build();

    /// <summary>A keyed picture for the sprite asset; the first of equal keys wins, as lookups go in list order.</summary>
    public void RegisterSprite(string key, Func<Sprite> build) => _sprites.Add(new TextureDataValues(key, build()));

    /// <summary>Several keyed pictures from one builder (an icon family), in the order it returns them.</summary>
    public void RegisterSprites(Func<IEnumerable<TextureDataValues>> build) => _sprites.AddRange(build());

    /// <summary>The picture for every key that has none of its own.</summary>
    public void RegisterPlaceholder(Func<Sprite> build) => _placeholder = build();

    /// <summary>A template for the registry, found by the exact class of <typeparamref name="T"/>.</summary>
    public void RegisterTemplate<T>(Func<T> build)
        where T : BaseBehaviour => AddTemplate(build());

    /// <summary>Several templates from one builder (a family such as the products), in the order it returns them.</summary>
    public void RegisterTemplates<T>(Func<IEnumerable<T>> build)
        where T : BaseBehaviour
    {
        foreach (var template in build())
        {
            AddTemplate(template);
        }
    }

    /// <summary>A map template under "Maps/" followed by <paramref name="name"/>, loaded as its root component's type.</summary>
    public void RegisterMap<T>(string name, Func<T> build)
        where T : Component => ResourceRegistry.Register(MAPS_FOLDER + name, build());

    /// <summary>A window placed under the interface root, which gathers its windows once, when it wakes.</summary>
    public void RegisterWindow<T>(Func<Transform, T> build)
        where T : BaseWindow => _windows.Add(root => build(root));

    // The list itself. Order matters: pictures before the templates that show them; windows are placed when the
    // interface root is built, after every line here has run.
    private void List()
    {
        // Data assets written by the balance tool: the balance and the localization tables.
        Register(EmbeddedAssets.Register);

        // Pictures ("GameResources").
        RegisterPlaceholder(PlaceholderPicture.Build);
        RegisterSprites(IconPictures.All);
        RegisterSprites(FoodPictures.All);
        RegisterSprites(ActionPictures.All);
        RegisterSprites(AvatarPictures.All);

        // Templates ("Prefabs").
        RegisterTemplate(PoofEffectBuilder.Build);
        RegisterTemplate(SushiSprayEffectBuilder.Build);
        RegisterTemplates(ProductCatalog.Products);
        RegisterTemplates(ProductCatalog.Pieces);
        RegisterTemplate(SushiBuilder.BuildPiece);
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
        RegisterWindow(ResourceBubblesBuilder.Build);
        RegisterWindow(MessagesBuilder.Build);
        RegisterWindow(PauseWindowBuilder.Build);
        RegisterWindow(SettingsWindowBuilder.Build);
        RegisterWindow(RateGameWindowBuilder.Build);
        RegisterWindow(TutorialOverlayBuilder.Build);
        RegisterWindow(LoadingWindowBuilder.Build);
    }

    // The registry and the sprite asset are read on first use, after the list has run.
    private void Publish()
    {
        ResourceRegistry.Register(GameResources.RESOURCE_PATH, () => new GameResources(_sprites, _placeholder));
        ResourceRegistry.Register(Prefabs.RESOURCE_PATH, () => new Prefabs(_templates, _templatePaths.ToArray()));
    }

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
            _windows[i](root);
        }
    }
}
