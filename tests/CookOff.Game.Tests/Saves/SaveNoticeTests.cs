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
        Assert.NotEqual(SaveNotice.TOKEN, shown.Text.Value);
        Assert.Null(PreferenceStore.Notice);
        host.Step(3);
        Assert.Single(messages);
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
