namespace CookOff.Game.Hosting;

/// <summary>
/// The player's input for a <see cref="GameHost"/>: polled at the start of every frame, before the engine steps
/// (the window's mouse and keys). Without one, only what a test or the bot reports reaches the game.
/// </summary>
public interface IFrameInput
{
    /// <summary>Reports this frame's input to the engine; <paramref name="frameSeconds"/> is the frame's length.</summary>
    void Poll(float frameSeconds);
}
