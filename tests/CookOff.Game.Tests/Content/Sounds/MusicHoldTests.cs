using CookOff.Game.Content.Sounds;

namespace CookOff.Game.Tests.Content.Sounds;

public sealed class MusicHoldTests
{
    [Fact]
    public void Held_music_is_not_made_until_let_go_and_then_every_piece_is()
    {
        GameSoundsBuilder.HoldMusic();
        MusicLibrary library;
        try
        {
            library = new MusicLibrary();
            // Long enough for the first piece to be made several times over on a quiet machine, were it not held.
            Thread.Sleep(TimeSpan.FromSeconds(1));
            Assert.Null(library.Made(0));
        }
        finally
        {
            GameSoundsBuilder.ReleaseMusic();
        }

        Assert.True(library.WaitAll(TimeSpan.FromMinutes(2)), "the music was not made within two minutes of being let go");
        for (var i = 0; i < MusicLibrary.Count; i++)
        {
            Assert.NotNull(library.Made(i));
        }
    }
}
