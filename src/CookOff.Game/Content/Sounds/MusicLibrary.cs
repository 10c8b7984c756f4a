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

    /// <summary>How long a hold keeps the pieces waiting at most, should nobody let them go.</summary>
    private static readonly TimeSpan _longestHold = TimeSpan.FromSeconds(5);

    // Set: the pieces may be made. A window's start holds them until its start window is on screen.
    private static readonly ManualResetEventSlim _mayBegin = new(initialState: true);

    private readonly AudioClip?[] _made = new AudioClip?[MusicPieces.All.Length];
    private readonly Task _work;

    /// <summary>One per process in the game (<see cref="Shared"/>); tests make their own to watch the work from its start.</summary>
    internal MusicLibrary() => _work = Task.Run(MakeAll);

    /// <summary>The library of this process, its work started on first use.</summary>
    public static MusicLibrary Shared => ContentCache.Get(KEY, static () => new MusicLibrary());

    public static int Count => MusicPieces.All.Length;

    /// <summary>Piece <paramref name="index"/> if it is made, else none (still being made, or it failed and said so).</summary>
    public AudioClip? Made(int index) => Volatile.Read(ref _made[index]);

    /// <summary>Blocks until every piece is made (the sound export and tests, never the game).</summary>
    public bool WaitAll(TimeSpan timeout) => _work.Wait(timeout);

    /// <summary>
    /// Keeps the pieces from being made until <see cref="Release"/> (or a few seconds at most): their buffers and
    /// their worker then stay off the way to the start window, which needs neither.
    /// </summary>
    public static void Hold() => _mayBegin.Reset();

    /// <summary>Lets the pieces be made (at once if their work has started and is waiting).</summary>
    public static void Release() => _mayBegin.Set();

    private void MakeAll()
    {
        if (!_mayBegin.Wait(_longestHold))
        {
            Log.Warning("Music: nobody let the pieces be made; making them now");
        }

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
