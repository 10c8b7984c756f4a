namespace CookOff.Engine.Storage;

/// <summary>Which message about saving waits for the player (the host picks the words in the player's language).</summary>
public enum StoreNotice
{
    None,

    /// <summary>The save file cannot be read and is not written over: nothing is saved this run.</summary>
    SavingOff,

    /// <summary>A save failed (full disk, read-only folder, no data folder); the store retries with each save.</summary>
    SaveFailed,
}
