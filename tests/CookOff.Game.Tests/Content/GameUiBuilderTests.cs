/*
 * Builds the interface root and checks that GameUI finds what lies under it and that a window
 * there opens with the root's animation settings. The first case calls GameUiBuilder and
 * GameUI.Init by hand, in that order, while the second goes through a GameHost whose scene
 * registers a minimal window. Both depend on static state, which is reset around each case.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Animations;
using CookOff.Game.Content;
using CookOff.Game.Hosting;

namespace CookOff.Game.Tests.Content;

/// <summary>The interface root as the content builds it, with one screen-like window placed under it.</summary>
public sealed class GameUiBuilderTests : IDisposable
{
    public GameUiBuilderTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void The_root_holds_the_scale_setup_and_the_HUD_container_among_its_windows()
    {
        var gameUi = GameUiBuilder.Build();
        GameUI.Init();

        var setup = GameUI.GetCustomGuiAnimSetup<ScaleGuiAnim>();
        Assert.NotNull(setup);
        Assert.Same(gameUi.SceneObject, setup.SceneObject);
        var hud = GameUI.Get<HUDOverlayContainer>();
        Assert.NotNull(hud);
        Assert.Same(GameUI.Root, hud.Transform.Parent);
        Assert.Contains(hud, GameUI.GetAll<BaseWindow>());
        Assert.True(hud.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_window_placed_under_the_root_pops_in_with_the_root_setup_even_while_the_game_is_paused()
    {
        // Filled in by the callback while the host builds its scene, so it is null until Start has
        // returned.
        BaseWindow? window = null;
        using var host = GameHost.Start(new GameHostOptions
        {
            Scene = () => ContentCatalog.Build(content => content.RegisterWindow(root =>
            {
                var obj = SceneObject.Create<RectTransform>("Screen", root);
                obj.AddComponent<CanvasGroup>();
                SceneObject.Create<RectTransform>(BaseWindow.INNER_WINDOW, obj.Transform);
                return window = obj.AddComponent<BaseWindow>();
            })),
        });
        Assert.True(GameUI.IsInitialized);
        var setup = GameUI.GetCustomGuiAnimSetup<ScaleGuiAnim>()!;
        var inner = window!.Transform.GetChild(0);
        // Set before opening, so the pop-in has to advance without scaled time; an animation
        // driven by it would stay at its start scale.
        Time.TimeScale = 0f;
        var opened = 0;
        BaseWindow.WindowOpenedEvent += _ => opened++;

        window.Open();
        // Checked before any step: Open itself must put the inner window at the start scale, or
        // the first frame would show it full size.
        Assert.Equal(new Vector3(setup.ShowStartScale), inner.LocalScale);
        host.Step(30);

        Assert.Equal(1, opened);
        Assert.Equal(1f, inner.LocalScale.X, 4);
        Assert.True(window.IsTop);
    }
}
