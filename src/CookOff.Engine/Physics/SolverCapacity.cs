using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CookOff.Engine.Physics;

/// <summary>
/// Room made ahead, while a level loads, in the solver's sets that it otherwise grows as piles form mid-round: a
/// body's contacts, the bodies it touches and the set of bodies of its island (a pile shares one; when two meet, the
/// smaller pile's bodies move into the bigger one's set), and the world's tables of touching pairs and its spare
/// islands. The solver keeps these to itself, so they are found by name once; should a later solver rename them,
/// nothing is sized and it simply grows them again as before.
/// </summary>
internal static class SolverCapacity
{
    /// <summary>Contacts a piece in a pile has room for: its neighbours and the plate (up to 9 seen; the set holds 11).</summary>
    public const int PIECE_CONTACTS = 8;

    /// <summary>Contacts a held (kinematic) body has room for: a product that a round's pieces land on (up to 29 seen).</summary>
    public const int HELD_CONTACTS = 32;

    /// <summary>
    /// Bodies a pile's set has room for. The biggest pile a 10-level seeded game formed was 40 bodies; the set's
    /// next size from 32 holds 37, about 0.8 KB a body; a bigger pile grows its set once, beyond it.
    /// </summary>
    public const int PILE_BODIES = 32;

    /// <summary>
    /// Touching pairs the world's contact tables have room for together. The world spreads its pairs over a number of
    /// tables that follows the machine's cores (17 on a 15-core machine) by a hash that changes from process to
    /// process, so each table gets room for twice its share: about 60 pairs, 2.5 KB, a table on 17.
    /// </summary>
    public const int PAIRS = 512;

    /// <summary>Contacts a static collider has room for: a plate with the round's pieces resting on it (up to 47 seen).</summary>
    public const int STATIC_CONTACTS = 64;

    private const BindingFlags INTERNAL = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? _contacts = typeof(JBody).GetField("InternalContacts", INTERNAL);
    private static readonly FieldInfo? _connections = typeof(JBody).GetField("InternalConnections", INTERNAL);
    private static readonly FieldInfo? _islandBodies = typeof(Island).GetField("InternalBodies", INTERNAL);
    private static readonly FieldInfo? _islandPool = typeof(World).GetField("islandPool", INTERNAL);
    private static readonly FieldInfo? _pairs = typeof(World).GetField("arbiters", INTERNAL);
    private static readonly FieldInfo? _pairShards = ShardsOf(_pairs);

    /// <summary>Whether the solver's sets were found (a test holds this true for the solver version we ship).</summary>
    public static bool IsAvailable =>
        _contacts?.FieldType == typeof(HashSet<Arbiter>)
        && _connections?.FieldType == typeof(List<JBody>)
        && _islandBodies?.FieldType == typeof(HashSet<JBody>)
        && _islandPool?.FieldType == typeof(Stack<Island>)
        && _pairShards?.FieldType == typeof(Dictionary<ArbiterKey, Arbiter>[]);

    /// <summary>The names of the solver's sets that were not found (none: all were), for the log.</summary>
    public static string Missing =>
        string.Join(", ", Names(
            (_contacts?.FieldType == typeof(HashSet<Arbiter>), "a body's contacts"),
            (_connections?.FieldType == typeof(List<JBody>), "a body's neighbours"),
            (_islandBodies?.FieldType == typeof(HashSet<JBody>), "an island's bodies"),
            (_islandPool?.FieldType == typeof(Stack<Island>), "the spare islands"),
            (_pairShards?.FieldType == typeof(Dictionary<ArbiterKey, Arbiter>[]), "the pair tables")));

    /// <summary>
    /// Room in the world's pair tables (<see cref="PAIRS"/>) and in its stack of spare islands for one per body: a
    /// pile that forms hands its pieces' own islands back to it, and a body that leaves hands back its island.
    /// </summary>
    public static void ForWorld(World world)
    {
        if (_islandPool?.GetValue(world) is Stack<Island> pool)
        {
            pool.EnsureCapacity(world.RigidBodies.Count);
        }

        if (_pairs?.GetValue(world) is { } pairs && _pairShards?.GetValue(pairs) is Dictionary<ArbiterKey, Arbiter>[] shards)
        {
            var perTable = Math.Max(16, 2 * PAIRS / shards.Length);
            for (var i = 0; i < shards.Length; i++)
            {
                shards[i].EnsureCapacity(perTable);
            }
        }
    }

    private static List<string> Names(params (bool Found, string Name)[] sets)
    {
        var missing = new List<string>();
        foreach (var (found, name) in sets)
        {
            if (!found)
            {
                missing.Add(name);
            }
        }

        return missing;
    }

    // The table type is the solver's own (not ours to name); the dependency keeps its fields readable in a trimmed,
    // ahead-of-time build.
    [DynamicDependency(DynamicallyAccessedMemberTypes.NonPublicFields, "Jitter2.DataStructures.ShardedDictionary`2", "Jitter2")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The dependency above keeps the field; if it is missing nothing is sized.")]
    private static FieldInfo? ShardsOf(FieldInfo? pairs) => pairs?.FieldType.GetField("dictionaries", INTERNAL);

    /// <summary>A body made ahead: room for its contacts, its neighbours and a pile around it.</summary>
    public static void ForPiece(JBody body, bool held)
    {
        EnsureContacts(body, held ? HELD_CONTACTS : PIECE_CONTACTS);
        if (_connections?.GetValue(body) is List<JBody> connections && connections.Capacity < PIECE_CONTACTS)
        {
            connections.Capacity = PIECE_CONTACTS;
        }

        if (_islandBodies?.GetValue(body.Island) is HashSet<JBody> island)
        {
            island.EnsureCapacity(PILE_BODIES);
        }
    }

    /// <summary>A static collider's body: room for the pieces that come to rest on it.</summary>
    public static void ForStatic(JBody body) => EnsureContacts(body, STATIC_CONTACTS);

    private static void EnsureContacts(JBody body, int count)
    {
        if (_contacts?.GetValue(body) is HashSet<Arbiter> contacts)
        {
            contacts.EnsureCapacity(count);
        }
    }
}
