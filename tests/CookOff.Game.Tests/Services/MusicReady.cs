using CookOff.Game.Content.Sounds;
using CookOff.Game.Hosting;

namespace CookOff.Game.Tests.Services;

/// <summary>The music is made in the background; tests that listen to it wait for it and let one frame hand it over.</summary>
internal static class MusicReady
{
    public static void Wait(GameHost host)
    {
        Assert.True(MusicLibrary.Shared.WaitAll(TimeSpan.FromMinutes(2)), "the music was not made within two minutes");
        host.Step();
    }
}
