using CookOff.Engine.SceneGraph;
using CookOff.Game.Services;

namespace CookOff.Game.Content.Sounds;

/// <summary>
/// Hands the pieces made in the background to the sound player as each one is done (a look at three slots a
/// frame), then switches itself off.
/// </summary>
internal sealed class MusicFeed : Component, IUpdateHandler
{
    [NonSerialized]
    private MusicLibrary? _library;

    [NonSerialized]
    private GameSounds? _sounds;

    [NonSerialized]
    private int _fed;

    /// <summary>The pieces handed over so far, bit i for piece i.</summary>
    public int Fed => _fed;

    public void Feed(MusicLibrary library, GameSounds sounds)
    {
        _library = library;
        _sounds = sounds;
        _fed = 0;
        for (var i = 0; i < MusicLibrary.Count; i++)
        {
            // Those made before the scene was built are in the list already.
            _fed |= library.Made(i) is not null ? 1 << i : 0;
        }
    }

    void IUpdateHandler.Update()
    {
        if (_library is null || _sounds is null)
        {
            return;
        }

        for (var i = 0; i < MusicLibrary.Count; i++)
        {
            if ((_fed & (1 << i)) == 0 && _library.Made(i) is { } clip)
            {
                _fed |= 1 << i;
                _sounds.Supply(MusicPieces.TypeOf(i), clip);
            }
        }

        if (_fed == (1 << MusicLibrary.Count) - 1)
        {
            Enabled = false;
        }
    }
}
