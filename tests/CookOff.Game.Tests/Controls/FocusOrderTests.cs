/*
 * Plays one short level through the real windows, from the start button to the level-completed
 * window, and checks the keyboard focus in each window as it comes up. AssertWindow does the
 * checking: it waits for the focus to settle, compares the order and then tabs once round. That
 * round ends where it began, and the key presses between the checks depend on it, so the steps
 * cannot be reordered freely.
 */
using CookOff.Engine.InputSystem;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Balance;
using CookOff.Game.Tests.Rules;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Controls;

/// <summary>Each window's focusables in reading order, and where the focus starts in it.</summary>
public sealed class FocusOrderTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_window_reads_top_to_bottom_left_to_right_and_starts_on_its_main_button()
    {
        // A single pair of products: the one duel at the end is enough to bring up the
        // level-completed window.
        _game.SetRounds((ProductType.Sushi, ProductType.Donut));
        var start = GameUI.Get<StartWindow>()!;
        _game.Host.RunUntil(() => start.StartButton!.SceneObject.ActiveInHierarchy && start.StartButton.Interactable, 5 * RulesGame.SECOND, "the start button");
        _game.Host.Step();
        AssertWindow(start, ["StartButton"], "StartButton");

        // The walk in AssertWindow left the focus on StartButton, so Enter presses it.
        _game.Host.Press(Key.Enter);
        var hud = GameUI.Get<HUD>()!;
        var panel = hud.ProductPanel!;
        _game.Host.RunUntil(() => panel.Item1!.IsOffered && panel.Item2!.IsOffered, 10 * RulesGame.SECOND, "the cards");
        _game.Host.Step();
        // The HUD's gear is for the pointer; the keyboard reaches the settings through the pause panel.
        AssertWindow(hud, ["Item1", "Item2"], "Item1");

        _game.Host.Press(Key.Escape);
        var pause = GameUI.Get<PauseWindow>()!;
        AssertWindow(pause, ["ResumeButton", "SettingsButton", "QuitButton"], "ResumeButton");

        // One Tab from ResumeButton lands on SettingsButton, and Enter opens it.
        _game.Host.Press(Key.Tab);
        _game.Host.Press(Key.Enter);
        var settings = GameUI.Get<SettingsWindow>()!;
        _game.Host.Step(30);
        AssertWindow(settings, ["musicVolume", "musicButton", "soundVolume", "soundButton", "vibrationButton", "reduce_motionButton", "LanguageButton", "hintsButton", "GraphicsButton", "CloseButton"], "musicButton");

        // Escape steps back: the settings first, then the pause panel; the focus goes back to the first card.
        _game.Host.Press(Key.Escape);
        _game.Host.Press(Key.Escape);
        _game.Host.Step();
        Assert.Same(panel.Item1!.SceneObject, FocusNavigator.Focused!.SceneObject);

        _game.Host.Press(Key.Alpha1);
        _game.TapDuel(intervalFrames: 9);
        var completed = GameUI.Get<LevelCompletedWindow>()!;
        _game.Host.RunUntil(() => completed.IsOpened && completed.NextLevelButton!.Interactable, 10 * RulesGame.SECOND, "the level-completed window");
        _game.Host.Step();
        AssertWindow(completed, ["NextLevelButton"], "NextLevelButton");
        _game.AssertNoErrors();
    }

    private void AssertWindow(BaseWindow window, string[] order, string first)
    {
        // Waits for the scope as well as the focus, since the focus may still rest in the window
        // before.
        _game.Host.RunUntil(() => ReferenceEquals(FocusNavigator.Scope, window) && FocusNavigator.Focused is not null, 2 * RulesGame.SECOND, "the focus in " + window.GetType().Name);
        var found = new List<Focusable>();
        FocusNavigator.GetOrder(window, found);
        // Names are compared in full and in order, so a renamed, added or moved focusable in the
        // window fails here.
        Assert.Equal(order, found.ConvertAll(f => f.SceneObject.Name));
        Assert.Equal(first, FocusNavigator.Focused!.SceneObject.Name);

        // Tab walks the whole order and comes back round.
        for (var i = 1; i <= order.Length; i++)
        {
            // The walk starts at first, not at index 0. In the settings first is index 1 of 10, so
            // the ninth Tab gives (1 + 9) % 10 = 0, musicVolume, and the tenth is back on
            // musicButton.
            _game.Host.Press(Key.Tab);
            Assert.Equal(order[(Array.IndexOf(order, first) + i) % order.Length], FocusNavigator.Focused!.SceneObject.Name);
        }
    }
}
