namespace CookOff.Game.Tests.Layers;

/// <summary>
/// The one list of screen types the game's lower layers (Model, Player, Saves, Services) may name, each with the
/// reason the game needs it. The game's README points here; <see cref="LayerRulesTests"/> fails on any other
/// reference from those folders into Ui, and on an entry here that nothing uses any more.
/// </summary>
public static class UiBackReferences
{
    /// <summary>The folders held to the list.</summary>
    public static readonly string[] Lower = ["Model", "Player", "Saves", "Services"];

    /// <summary>(folder, screen type) → why.</summary>
    public static readonly Dictionary<(string Folder, string Type), string> Allowed = new()
    {
        [("Model", "HUD")] = "the session model opens the HUD once loading is over and sends the chat its reactions; the level pays the stats panel",
        [("Model", "StartWindow")] = "the session model opens the start window once loading is over",
        [("Model", "LevelCompletedWindow")] = "the level opens the result window when its last round is over",
        [("Model", "EmojiType")] = "the choice judgement sends the chat its good or bad emoji",
        [("Player", "HUD")] = "the player's cook fills the two product cards and hides them once one is chosen",
        [("Player", "MiniGameOverlay")] = "a duel or dish action opens the overlay, feeds its sliders and hears its verdict",
        [("Player", "BaseMiniGame")] = "a duel or dish action hooks the open mini-game's input",
        [("Player", "MiniGameEventData")] = "the drag of the fry mini-game reaches the corn duel as this record",
        [("Player", "MiniGameType")] = "an action names the mini-game it opens",
        [("Saves", "MessageContainer")] = "the save notice shows the store's one-shot message",
        [("Services", "MessageContainer")] = "the ad model tells the player that the videos have ended",
    };
}
