using CookOff.Game.Autoplay;
using CookOff.Game.Hosting;

namespace CookOff.Desktop.Input;

/// <summary>
/// The window's input for the game host: the mouse, keys and window size through <see cref="InputBridge"/>, then
/// the bot's pointer when it plays, so the bot wins the frame.
/// </summary>
internal sealed class WindowInput(InputBridge bridge, AutoplayBot? bot) : IFrameInput
{
    public void Poll(float frameSeconds)
    {
        bridge.Poll();
        bot?.Update(frameSeconds);
    }
}
