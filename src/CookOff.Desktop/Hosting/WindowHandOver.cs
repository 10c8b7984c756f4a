using CookOff.Game.Hosting;
using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// The input and clock of a game started while its window was still opening: until <see cref="Connect"/> hands over
/// the window's input, there is nothing to read and a frame lasts the host's fixed step (the loader's first frames
/// run on a worker then, and call nothing of Raylib); from then on the window's input and real frame time.
/// </summary>
internal sealed class WindowHandOver : IFrameInput, IFrameClock
{
    private IFrameInput? _input;

    public float FrameSeconds => _input is null ? GameHost.FIXED_DELTA : Raylib.GetFrameTime();

    public void Connect(IFrameInput input) => _input = input;

    public void Poll(float frameSeconds) => _input?.Poll(frameSeconds);
}
