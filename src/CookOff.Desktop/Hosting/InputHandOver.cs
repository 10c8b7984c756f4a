using CookOff.Game.Hosting;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// The input of a game started while its window was still opening: nothing to read until the window is open and
/// <see cref="Connect"/> hands it the window's input; every frame after that reads it.
/// </summary>
internal sealed class InputHandOver : IFrameInput
{
    private IFrameInput? _input;

    public void Connect(IFrameInput input) => _input = input;

    public void Poll(float frameSeconds) => _input?.Poll(frameSeconds);
}
