/*
 * Checks the game's scene as the host builds it, from finished loading to the keys that switch the
 * window root off and on. The host is started in a field initialiser and xUnit makes a new
 * instance per test, so no test sees windows another has hidden.
 */
using CookOff.Engine.InputSystem;
using CookOff.Framework.Ui;
using CookOff.Game.Core;
using CookOff.Game.Hosting;

namespace CookOff.Game.Tests.Core;

/// <summary>The game's real scene, run frame by frame through its loader.</summary>
public sealed class GameSceneTests : IDisposable
{
    private readonly GameHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_loaded_scene_has_its_window_manager_and_the_hud_container()
    {
        _host.Step();
        var main = _host.Main;

        Assert.Equal(LoaderState.Finished, main.Loader!.State);
        Assert.True(GameUI.IsInitialized);
        Assert.NotNull(GameUI.Root);
        Assert.NotNull(GameUI.Get<HUDOverlayContainer>());
        Assert.NotNull(MainGame.ItemsContainer);
        Assert.NotNull(MainGame.EffectContainer);
    }

    [Fact]
    public void F1_hides_every_window_and_F2_shows_them_again()
    {
        _host.Step();
        // Taken before F1, so that the same object can still be checked while it is inactive.
        var root = GameUI.Root!.SceneObject;

        _host.Press(Key.F1);
        Assert.False(root.ActiveSelf);

        _host.Press(Key.F2);
        Assert.True(root.ActiveSelf);
    }
}
