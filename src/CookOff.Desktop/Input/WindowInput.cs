using CookOff.Game.Autoplay;
using CookOff.Game.Hosting;

namespace CookOff.Desktop.Input;

/// <summary>
/// The window's input for the game host: the mouse, keys, pad and window size through <see cref="InputBridge"/>,
/// then the bot's pointer when it plays, so the bot wins the frame.
/// </summary>
internal sealed class WindowInput : IFrameInput
{
    private readonly AutoplayBot? _bot;

    public WindowInput(InputBridge bridge, AutoplayBot? bot)
    {
        Bridge = bridge;
        _bot = bot;
        Active = this;
    }

    /// <summary>The window's input made last (one window at a time): the frame pacer polls it between frames.</summary>
    public static WindowInput? Active { get; private set; }

    public InputBridge Bridge { get; }

    public void Poll(float frameSeconds)
    {
        Bridge.Poll();
        _bot?.Update(frameSeconds);
    }
}
