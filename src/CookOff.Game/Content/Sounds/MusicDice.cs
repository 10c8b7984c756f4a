namespace CookOff.Game.Content.Sounds;

/// <summary>
/// The seeded source of a piece's small variations (which rhythm a bar takes, where the tune goes, how hard a note
/// is struck): the same seed gives the same piece on every machine and at every start.
/// </summary>
internal struct MusicDice
{
    private uint _state;

    public MusicDice(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> - 1.</summary>
    public int Range(int min, int max) => max <= min ? min : min + Math.Min(max - min - 1, (int)(Next() * (max - min)));

    /// <summary>1 give or take <paramref name="spread"/>: a human's touch on a note.</summary>
    public float Around(float spread) => 1f + (((Next() * 2f) - 1f) * spread);

    /// <summary>A new 32-bit seed for a noise hit.</summary>
    public uint NextSeed()
    {
        Next();
        return _state;
    }
}
