using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Framework.Localization;
using CookOff.Framework.Ui;
using CookOff.Game.Ui.Messages;

namespace CookOff.Game.Saves;

/// <summary>
/// Tells the player, in the message window and in their language, when saving does not work: once when the store
/// found a save file it cannot read and so saves nothing this session, and once per failure streak when a save
/// fails (a full disk, a read-only folder); the log names the file and the reason. The message waits until the
/// window exists.
/// </summary>
public static class SaveNotice
{
    public const string TOKEN = "save_not_writable";
    public const string FAILED_TOKEN = "save_failed";

    /// <summary>Called every frame once the game runs; costs a field read while there is nothing to show.</summary>
    public static void ShowPending()
    {
        if (PreferenceStore.Notice is null || GameUI.Get<MessageContainer>() is not { } messages)
        {
            return;
        }

        PreferenceStore.TakeNotice(out var kind);
        messages.Show(Localization.Localized(kind == StoreNotice.SaveFailed ? FAILED_TOKEN : TOKEN));
        Log.Info(kind == StoreNotice.SaveFailed
            ? "GameSave: the player was told that their progress could not be saved"
            : "GameSave: the player was told that this session is not saved");
    }
}
