using CookOff.Game.Hosting;
using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>The window's real time: each frame lasts as long as the last drawn frame took.</summary>
internal sealed class RaylibFrameClock : IFrameClock
{
    public float FrameSeconds => Raylib.GetFrameTime();
}
