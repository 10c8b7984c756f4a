/*
 * Checks that a player learns of saving trouble through the message window, and is told once
 * rather than on each frame. The tests start a whole game host over a small backend written here,
 * provoke the trouble, step a few frames so the game can pick it up, and then read the window's
 * message list. One backend announces from the start that saving is off; the other can be switched
 * between failing and working. The store, the window registry and the host are reached through
 * statics, so they are reset after each test.
 */
using CookOff.Engine.Storage;
using CookOff.Framework.Localization;
using CookOff.Framework.Ui;
using CookOff.Game.Hosting;
using CookOff.Game.Saves;
using CookOff.Game.Ui.Messages;

namespace CookOff.Game.Tests.Saves;

public sealed class SaveNoticeTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void A_store_that_cannot_save_tells_the_player_once_in_the_message_window()
    {
        var backend = new NoticeBackend("saving is off");
        using var host = GameHost.Start(new GameHostOptions { Preferences = backend });

        host.Step(3);

        var messages = GameUI.Get<MessageContainer>()!.Messages;
        var shown = Assert.Single(messages);
        Assert.Equal(Localization.Localized(SaveNotice.TOKEN), shown.Text!.Value);
        // Rules out a message that shows the bare token, which the comparison above would accept
        // if the lookup handed the token back.
        Assert.NotEqual(SaveNotice.TOKEN, shown.Text.Value);
        // The backend goes on returning its notice, so null here means the store's own notice was
        // used up; that is why three more frames add nothing.
        Assert.Null(PreferenceStore.Notice);
        host.Step(3);
        Assert.Single(messages);
    }

    [Fact]
    public void A_save_that_fails_tells_the_player_once_per_failure_streak_in_their_language()
    {
        var backend = new FlakyBackend();
        using var host = GameHost.Start(new GameHostOptions { Preferences = backend });
        var messages = GameUI.Get<MessageContainer>()!.Messages;
        // Counts are taken relative to this, so messages already in the window do not matter.
        var before = messages.Count;

        backend.Failing = true;
        for (var i = 0; i < 3; i++)
        {
            // The value differs on each pass, so each save has a change to write.
            PreferenceStore.SetString("probe", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.False(PreferenceStore.Save());
            host.Step(2);
        }

        Assert.Equal(before + 1, messages.Count);
        var shown = messages[^1];
        Assert.Equal(Localization.Localized(SaveNotice.FAILED_TOKEN), shown.Text!.Value);
        Assert.NotEqual(SaveNotice.FAILED_TOKEN, shown.Text.Value);

        // Saving works again, then fails again: a new streak, a new message.
        backend.Failing = false;
        // One successful save ends the streak; without it the next failure would belong to the
        // first one and add no message.
        Assert.True(PreferenceStore.Save());
        host.Step(2);
        backend.Failing = true;
        PreferenceStore.SetString("probe", "again");
        Assert.False(PreferenceStore.Save());
        host.Step(2);
        Assert.Equal(before + 2, messages.Count);
    }

    /// <summary>A store whose writes fail while told to, like a disk that fills and is cleared again.</summary>
    private sealed class FlakyBackend : IPreferenceBackend
    {
        /// <summary>
        /// Drives both the result of Save and LastError, so the two cannot disagree.
        /// </summary>
        public bool Failing { get; set; }

        public string Description => "flaky disk";

        public string? LastError => Failing ? "No space left on device" : null;

        public string? Notice => null;

        public Dictionary<string, string> Load() => new(StringComparer.Ordinal);

        public bool Save(IReadOnlyDictionary<string, string> values) => !Failing;
    }

    /// <summary>A store that keeps nothing and says so, as the file store does over a save it cannot read.</summary>
    private sealed class NoticeBackend(string notice) : IPreferenceBackend
    {
        public string Description => "notice";

        public string? LastError => "saving is off";

        public string? Notice => notice;

        public Dictionary<string, string> Load() => new(StringComparer.Ordinal);

        public bool Save(IReadOnlyDictionary<string, string> values) => false;
    }
}
