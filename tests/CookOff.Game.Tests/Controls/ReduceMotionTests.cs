/*
 * Runs whole games on an in-memory preference store to check how the switch is read, saved and
 * kept apart from game timing. The store outlives a host, so a test can fill it before a start.
 * ReducedMotion, GameUI and PreferenceStore are reached statically, so each host is disposed
 * before the next one starts.
 */
using CookOff.Engine.Storage;
using CookOff.Engine.Tweening;
using CookOff.Framework.Ui;
using CookOff.Game.Hosting;
using CookOff.Game.Saves;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Controls;

/// <summary>"reduce_motion": off at first, kept under its own key, and the game's own timing is the same either way.</summary>
public sealed class ReduceMotionTests
{
    [Theory]
    // stored value, motion reduced at start
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("yes", false)]
    public void The_stored_choice_is_applied_when_the_game_loads(string? stored, bool reduced)
    {
        // Filled before the host starts, because the choice is read on loading. A null case leaves
        // the key out altogether.
        var store = new MemoryPreferenceBackend();
        if (stored is not null)
        {
            store.Save(new Dictionary<string, string> { [MotionSetting.KEY] = stored });
        }

        using var host = GameHost.Start(new GameHostOptions { Preferences = store });

        Assert.Equal(reduced, ReducedMotion.Enabled);
        // Only a value that is neither "0" nor "1" is logged; a missing one is silently taken as
        // off.
        Assert.Equal(stored is "yes", host.Logs.Any(e => e.Message.StartsWith("The stored reduce_motion", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_settings_switch_saves_it_and_the_first_cards_come_on_the_same_frame_either_way()
    {
        var store = new MemoryPreferenceBackend();
        int framesToCards;
        using (var host = GameHost.Start(new GameHostOptions { Preferences = store, Seed = 2 }))
        {
            // Measured with motion still on, before the switch is touched. The second game has the
            // same seed, so reduced motion is the difference under test.
            framesToCards = FramesFromStartToCards(host);
            var settings = GameUI.Get<SettingsWindow>()!;
            settings.Open();
            host.Step(30);
            var record = PreferenceStore.GetString(GameSettings.KEY);
            Assert.True(host.Click(settings.MotionButton!));
            Assert.True(ReducedMotion.Enabled);
            Assert.Equal("1", PreferenceStore.GetString(MotionSetting.KEY));
            // The settings record keeps its three members and is not written for this switch.
            Assert.Equal(record, PreferenceStore.GetString(GameSettings.KEY));
        }

        // Written directly, so the second game starts reduced whatever the first host left in the
        // store.
        store.Save(new Dictionary<string, string> { [MotionSetting.KEY] = "1" });
        using (var host = GameHost.Start(new GameHostOptions { Preferences = store, Seed = 2 }))
        {
            Assert.True(ReducedMotion.Enabled);
            Assert.Equal(framesToCards, FramesFromStartToCards(host));
        }
    }

    /// <summary>
    /// Returns the frames RunUntil needed after the click; the wait for the start button is not
    /// counted. Either wait fails after 600 frames.
    /// </summary>
    private static int FramesFromStartToCards(GameHost host)
    {
        var start = GameUI.Get<StartWindow>()!.StartButton!;
        host.RunUntil(() => start.SceneObject.ActiveInHierarchy && start.Interactable, 600, "the start button");
        Assert.True(host.Click(start));
        var panel = GameUI.Get<HUD>()!.ProductPanel!;
        return host.RunUntil(() => panel.Item1!.IsOffered, 600, "the cards");
    }
}
