using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Outpost.Platform.Physics;

/// <summary>
/// Room made ahead in Jitter2's own bookkeeping. A step grows a body's contact set and connection list,
/// or an island's body set, the first time it needs more than they held, makes an island or an arbiter
/// when its pool is empty, and grows its table of contacts with their number; a body given one more shape
/// than it ever had grows its shape list. Jitter2 has no setting for any of it, so a fight allocated at
/// every new peak. The sets are reached through their fields; should a later Jitter2 rename them,
/// <see cref="Available"/> turns false and the simulation runs as before, only without the room.
/// </summary>
internal static class SolverRoom
{
    // Peaks seen in level-30 fights: the ground under a pile of soldiers touches some 70 bodies, a pile
    // of ragdolls makes an island of 70, a torso has a dozen connections. A kept body may be taken for
    // the ground next, so every body gets the ground's room.
    public const int ContactsPerBody = 80;
    public const int ConnectionsPerBody = 16;
    public const int ShapesPerBody = 4;
    public const int BodiesPerIsland = 80;

    // A fight keeps a few hundred contacts, spread over the contact table's shards, and the world's
    // working lists (sorted contacts, islands to solve, contacts to report) hold as many.
    public const int ContactsPerShard = 48;
    public const int WorkingListRoom = 1024;

    // The search that splits an island walks it with lists shared by every world.
    public const int IslandSearchRoom = 128;

    // There are never more islands than bodies, and seldom more contacts than twice as many; islands and
    // arbiters go back to their pools when they end, so stocking them with each new body covers every peak.
    public const int ArbitersPerBody = 2;

    // The table's own type is internal, so it is reached by reflection, once per world. Declared before
    // Available, whose check reads it: statics start in the order they are written.
    private static readonly FieldInfo? ArbiterTable = typeof(World).GetField("arbiters", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>Whether this Jitter2 still has the fields the room is made in.</summary>
    public static bool Available { get; } = Probe();

    /// <summary>Makes room in a new world's table of contacts and working lists, and in the island search's.</summary>
    public static void Stock(World world)
    {
        if (!Available)
            return;
        foreach (var shard in ContactShards(world))
            shard.EnsureCapacity(ContactsPerShard);
        EnsureRoom(world, typeof(World), BindingFlags.Instance, WorkingListRoom);
        if (typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper") is { } search)
            EnsureRoom(null, search, BindingFlags.Static, IslandSearchRoom);
    }

    // Every list, stack, queue, set and table among the fields (per-thread ones included), and the bags
    // Jitter2 keeps its own arrays in: their element types are Jitter2's, so each is reached by reflection,
    // once per world. One not made yet (the island search makes its lists on a thread's first search) is
    // made now, with the room.
    private static void EnsureRoom(object? owner, Type type, BindingFlags kind, int room)
    {
        foreach (var field in type.GetFields(kind | BindingFlags.NonPublic | BindingFlags.Public))
        {
            var collection = field.GetValue(owner);
            if (collection is null && !field.IsInitOnly && field.FieldType.GetConstructor([typeof(int)]) is { } make
                && field.FieldType.GetMethod("EnsureCapacity", [typeof(int)]) is not null)
            {
                field.SetValue(owner, make.Invoke([room]));
                continue;
            }
            if (collection is null)
                continue;
            // A per-thread list is reached through its value on this thread, the one that steps the world.
            if (collection.GetType().IsGenericType && collection.GetType().GetGenericTypeDefinition() == typeof(ThreadLocal<>))
                collection = collection.GetType().GetProperty("Value")!.GetValue(collection)!;
            if (collection.GetType().GetMethod("EnsureCapacity", [typeof(int)]) is { } ensure)
                ensure.Invoke(collection, [room]);
            else
                EnlargeBag(collection, room);
        }
    }

    // A bag's array, while the bag is still empty.
    private static void EnlargeBag(object bag, int room)
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;
        if (bag.GetType().GetField("array", Own) is not { } arrayField || bag.GetType().GetField("counter", Own) is not { } countField)
            return;
        if (arrayField.GetValue(bag) is Array array && array.Length < room && countField.GetValue(bag) is 0)
            arrayField.SetValue(bag, Array.CreateInstance(array.GetType().GetElementType()!, room));
    }

    /// <summary>
    /// Makes room in a new body's sets and in its island's, and stocks the world's pools for it. A kept body
    /// taken again keeps what it has grown to: making more room then would allocate in play.
    /// </summary>
    public static void Reserve(RigidBody body)
    {
        if (!Available)
            return;
        BodyContacts(body).EnsureCapacity(ContactsPerBody);
        AtLeast(BodyConnections(body), ConnectionsPerBody);
        AtLeast(BodyShapes(body), ShapesPerBody);
        if (body.Island is { } island)
            IslandBodies(island).EnsureCapacity(BodiesPerIsland);
        var spare = new Island();
        IslandBodies(spare).EnsureCapacity(BodiesPerIsland);
        IslandPool(body.World).Push(spare);
        var arbiters = ArbiterPool(body.World);
        for (var i = 0; i < ArbitersPerBody; i++)
            arbiters.Push(new Arbiter());
    }

    private static void AtLeast<T>(List<T> list, int capacity)
    {
        if (list.Capacity < capacity)
            list.Capacity = capacity;
    }

    private static bool Probe()
    {
        try
        {
            using var world = new World();
            var body = world.CreateRigidBody();
            _ = BodyContacts(body).Count + BodyConnections(body).Count + BodyShapes(body).Count + IslandPool(world).Count + ArbiterPool(world).Count;
            _ = body.Island is { } island ? IslandBodies(island).Count : 0;
            _ = ContactShards(world).Length;
            EnsureRoom(world, typeof(World), BindingFlags.Instance, 1);
            return true;
        }
        catch (Exception e) when (e is MissingFieldException or InvalidCastException or NullReferenceException or TargetInvocationException or ArgumentException)
        {
            Diagnostics.Log.Warning("Physics: this Jitter2 keeps its sets elsewhere; its step will allocate as it grows.");
            return false;
        }
    }

    private static Dictionary<ArbiterKey, Arbiter>[] ContactShards(World world)
    {
        var table = ArbiterTable?.GetValue(world) ?? throw new MissingFieldException(nameof(World), "arbiters");
        var shards = table.GetType().GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(table);
        return (Dictionary<ArbiterKey, Arbiter>[])(shards ?? throw new MissingFieldException(table.GetType().Name, "dictionaries"));
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> BodyContacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> BodyConnections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalShapes")]
    private static extern ref List<RigidBodyShape> BodyShapes(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> IslandBodies(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPool(World world);
}
