using CookOff.Desktop.Tests.Support;
using CookOff.Game.Balance;
using CookOff.Game.Ui;

namespace CookOff.Desktop.Tests.Screens;

[Collection(WindowCollection.NAME)]
public sealed class ScreenShotTests
{
    private readonly WindowFixture _window;

    public ScreenShotTests(WindowFixture window) => _window = window;

    [SkippableFact]
    public void Hud_with_cards()
    {
        using var scene = ScreenScene.Start(_window);
        var hud = scene.OpenHudWithCards();
        hud.ShowComments();
        hud.CommentsPanel!.AddEmojiComment(EmojiType.Good);
        var frame = scene.Shot("hud-cards", 3f);
        Assert.True(frame.Width > 0);
    }

    [SkippableFact]
    public void Overlay()
    {
        using var scene = ScreenScene.Start(_window);
        scene.OpenHudWithCards();
        var overlay = scene.Get<MiniGameOverlay>();
        overlay.SetProgress(10);
        overlay.Open(MiniGameType.Tap);
        scene.Host.Step();
        for (var i = 0; i < 6; i++)
        {
            overlay.ChangeProgress(1);
            overlay.ChangeProgress2(1);
            scene.Host.StepSeconds(0.2f);
        }

        overlay.ChangeProgress(1);
        var frame = scene.Shot("overlay", 0.3f);
        Assert.True(frame.Width > 0);
    }

    [SkippableFact]
    public void Start_window()
    {
        using var scene = ScreenScene.Start(_window);
        scene.Get<HUD>().Open();
        scene.Get<StartWindow>().Open();
        var frame = scene.Shot("start", 2.2f);
        Assert.True(frame.Width > 0);
    }

    [SkippableFact]
    public void Level_completed()
    {
        using var scene = ScreenScene.Start(_window);
        scene.Get<HUD>().Open();
        scene.Get<LevelCompletedWindow>().Open();
        var frame = scene.Shot("completed", 3.5f);
        Assert.True(frame.Width > 0);
    }

    [SkippableFact]
    public void Settings()
    {
        using var scene = ScreenScene.Start(_window);
        scene.Get<HUD>().Open();
        scene.Get<SettingsWindow>().Open();
        var frame = scene.Shot("settings", 1f);
        Assert.True(frame.Width > 0);
    }

    [SkippableFact]
    public void Others()
    {
        using var scene = ScreenScene.Start(_window);
        scene.Get<RateGameWindow>().Open();
        scene.Shot("rate", 1f);
        scene.Get<RateGameWindow>().Close();
        scene.Get<TutorialOverlay>().Open();
        scene.Shot("tutorial", 0.6f);
        scene.Get<TutorialOverlay>().Close();
        scene.Get<LoadingWindow>().Open(0.6f);
        scene.Shot("loading", 0.3f);
        scene.Get<LoadingWindow>().Close();
        scene.Get<LevelStartOverlay>().Open();
        scene.Shot("countdown", 0.6f);
        scene.Get<LevelStartOverlay>().Close();
        scene.Get<MessageContainer>().Show("Видео пока закончились");
        scene.Get<MessageContainer>().Show("Second message");
        var frame = scene.Shot("messages", 0.6f);
        Assert.True(frame.Width > 0);
    }
}
