using CookOff.Desktop.Hosting;
using CookOff.Desktop.Tests.Support;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Ui.Hud;

namespace CookOff.Desktop.Tests.Screens;

/// <summary>
/// The real game in the test window: the host builds and loads it, the window draws it with the real font. A
/// screen test opens the windows it wants and reads the drawn picture back; COOKOFF_SCREEN_SHOTS names a folder
/// to keep the pictures in for looking at them.
/// </summary>
internal sealed class ScreenScene : IDisposable
{
    private readonly WindowFixture _window;

    private ScreenScene(WindowFixture window, GameHost host)
    {
        _window = window;
        Host = host;
    }

    public GameHost Host { get; }

    public static ScreenScene Start(WindowFixture window, string? device = null, bool hints = false)
    {
        window.Begin();
        // The window's measurer measures in the font it draws with.
        var host = GameHost.Start(new GameHostOptions
        {
            ScreenWidth = WindowFixture.WIDTH,
            ScreenHeight = WindowFixture.HEIGHT,
            Seed = 7,
            Device = device,
            TextMeasurer = window.Renderer.Measurer,
            Hints = hints,
        });
        // The level's loading opens its own windows; each test opens the ones it looks at.
        BaseWindow.CloseAll();
        host.Step();
        return new ScreenScene(window, host);
    }

    public T Get<T>()
        where T : BaseUI => GameUI.Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>Opens the HUD with a choice of two products on offer, as a level's first step shows it.</summary>
    public HUD OpenHudWithCards(Action<ProductType>? onChoice = null)
    {
        var hud = Get<HUD>();
        if (!hud.IsOpened)
        {
            hud.Open();
        }

        hud.PlayerStatsInit();
        hud.PlayerStatsShow();
        hud.ProductPanel!.InitItem1(ProductType.Sushi, onChoice ?? (_ => { }));
        hud.ProductPanel!.InitItem2(ProductType.Donut, onChoice ?? (_ => { }));
        return hud;
    }

    /// <summary>Steps the game and draws the last frame; the picture is kept under <paramref name="name"/> when asked for.</summary>
    public CapturedFrame Shot(string name, float seconds = 1f)
    {
        Host.StepSeconds(seconds);
        var folder = Environment.GetEnvironmentVariable("COOKOFF_SCREEN_SHOTS");
        string? path = null;
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, name + ".png");
        }

        return _window.Renderer.Render(capture: true, pngPath: path)!;
    }

    public void Dispose() => Host.Dispose();
}
