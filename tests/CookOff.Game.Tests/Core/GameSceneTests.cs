using CookOff.Engine.InputSystem;
using CookOff.Engine.Timing;
using CookOff.Framework.Ui;
using CookOff.Game.Content;
using CookOff.Game.Core;

namespace CookOff.Game.Tests.Core;

/// <summary>The game's real scene, run frame by frame through its loader.</summary>
public sealed class GameSceneTests : IDisposable
{
    public GameSceneTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void The_loaded_scene_has_its_window_manager_and_the_hud_container()
    {
        var main = LoadGameScene();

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
        LoadGameScene();
        var root = GameUI.Root!.SceneObject;

        Press(Key.F1);
        Assert.False(root.ActiveSelf);

        Press(Key.F2);
        Assert.True(root.ActiveSelf);
    }

    private static MainGame LoadGameScene()
    {
        var main = ContentCatalog.Build();
        for (var frame = 0; frame < 13; frame++)
        {
            EngineLoop.Step(1f / 60f);
        }

        return main;
    }

    private static void Press(Key key)
    {
        Input.ReportKey(key, true);
        EngineLoop.Step(1f / 60f);
        Input.ReportKey(key, false);
        EngineLoop.Step(1f / 60f);
    }
}
