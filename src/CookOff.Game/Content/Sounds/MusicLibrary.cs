using CookOff.Engine.Audio;
using CookOff.Engine.Logging;
using CookOff.Game.Content.Kit;

namespace CookOff.Game.Content.Sounds;

/// <summary>
/// Makes the three pieces off the main thread, one after the other in the order they are first heard, into one
/// scratch buffer, and hands each out as soon as it is done. Made once per process (kept in the content cache):
/// the first scene starts the work, later scenes find the pieces ready.
/// </summary>
internal sealed class MusicLibrary
{
    private const string KEY = "CookOff.Game.Content.Sounds.MusicLibrary";

    private readonly AudioClip?[] _made = new AudioClip?[MusicPieces.All.Length];
    private readonly Task _work;

    private MusicLibrary() => _work = Task.Run(MakeAll);

    /// <summary>The library of this process, its work started on first use.</summary>
    public static MusicLibrary Shared => ContentCache.Get(KEY, static () => new MusicLibrary());

    public static int Count => MusicPieces.All.Length;

    /// <summary>Piece <paramref name="index"/> if it is made, else none (still being made, or it failed and said so).</summary>
    public AudioClip? Made(int index) => Volatile.Read(ref _made[index]);

    /// <summary>Blocks until every piece is made (the sound export and tests, never the game).</summary>
    public bool WaitAll(TimeSpan timeout) => _work.Wait(timeout);

    private void MakeAll()
    {
        var scratch = new float[MusicPieces.LongestSamples()];
        for (var i = 0; i < MusicPieces.All.Length; i++)
        {
            var piece = MusicPieces.All[i];
            try
            {
                // The new buffer is silent for the first piece; the later ones clear what the one before left.
                Volatile.Write(ref _made[i], MusicComposer.Render(piece, scratch, scratchIsSilent: i == 0));
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
            {
                // The game plays on without this piece.
                Log.Error($"Music: cannot make '{piece.Name}': {e.Message}");
            }
        }
    }
}
