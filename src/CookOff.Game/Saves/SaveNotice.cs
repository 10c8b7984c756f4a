using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Framework.Localization;
using CookOff.Framework.Ui;
using CookOff.Game.Ui.Messages;

namespace CookOff.Game.Saves;

/// <summary>
/// Tells the player once, in the message window, when the store found a save file it cannot read and so saves
/// nothing this session (the log names the file); the message waits until the window exists.
/// </summary>
public static class SaveNotice
{
    public const string TOKEN = "save_not_writable";

    /// <summary>Called every frame once the game runs; costs a field read while there is nothing to show.</summary>
    public static void ShowPending()
    {
        if (PreferenceStore.Notice is null || GameUI.Get<MessageContainer>() is not { } messages)
        {
            return;
        }

        PreferenceStore.TakeNotice();
        messages.Show(Localization.Localized(TOKEN));
        Log.Info("GameSave: the player was told that this session is not saved");
    }
}
