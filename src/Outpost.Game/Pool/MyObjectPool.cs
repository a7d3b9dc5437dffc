using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Particles;

namespace Outpost.Game.Pool;

/// <summary>
/// The scene's store of ready-made copies of short-lived objects, asked for by index. Every copy is
/// made up front; the copies of one kind are handed out in strict rotation, so when all are in use the
/// oldest is taken over. Spawning allocates nothing.
/// </summary>
public class MyObjectPool : Behaviour
{
    public static MyObjectPool? instance;

    /// <summary>Build the pools on creation; when off, <see cref="MakePoolsCall"/> builds them.</summary>
    internal bool makeBoolsAuto = true;

    public List<Pool> pools = new();
    public Dictionary<int, Queue<GameObject>> poolDictionary = new();

    /// <summary>Templates that callers copy themselves, outside the pooling.</summary>
    public Template[] gameTemplates = [];

    /// <summary>The one-shot effects made from <see cref="gameTemplates"/>, kept to be played again.</summary>
    public ReusedEffects effects { get; } = new();

    /// <summary>The tanks' shells, kept to be fired again.</summary>
    public ShellRack shells { get; } = new();

    /// <summary>The skeleton bursts of soldiers' deaths, kept to be played again.</summary>
    public KillBursts bursts { get; } = new();

    /// <summary>The template in slot <paramref name="slot"/> of <see cref="gameTemplates"/>; none when the slot is missing or empty.</summary>
    public Template? GameTemplate(int slot) => (uint)slot < (uint)gameTemplates.Length ? gameTemplates[slot] : null;

    /// <summary>True once every kind of <see cref="pools"/> has been built without a configuration error.</summary>
    public bool creatingObjectsDone;

    public void MakePoolsCall() => MakePools();

    public void SpawnFromPool(int id, Vector3 position)
    {
        if (TakeAt(id, position) is { } copy)
            Append(id, copy);
    }

    public void SpawnFromPool(int id, Vector3 position, Quaternion rotation)
    {
        if (TakeAt(id, position) is not { } copy)
            return;
        copy.transform.rotation = rotation;
        Append(id, copy);
    }

    public void SpawnFromPool(int id, Vector3 position, Transform parent)
    {
        if (TakeAt(id, position) is not { } copy)
            return;
        copy.transform.SetParent(parent, true);
        Append(id, copy);
    }

    public GameObject? SpawnFromPoolAndReturn(int id, Vector3 position) =>
        TakeAt(id, position) is { } copy ? Append(id, copy) : null;

    public GameObject? SpawnFromPoolAndReturn(int id, Vector3 position, Quaternion rotation)
    {
        if (TakeAt(id, position) is not { } copy)
            return null;
        copy.transform.rotation = rotation;
        return Append(id, copy);
    }

    public void SpawnResetableFromPool(int id, Vector3 position)
    {
        if (TakeAt(id, position) is not { } copy)
            return;
        Resettable(copy)?.ResetBeforeRespawn();
        Append(id, copy);
    }

    public void SpawnResetableFromPool(int id, Vector3 position, Quaternion rotation)
    {
        if (TakeAt(id, position) is not { } copy)
            return;
        Resettable(copy)?.ResetBeforeRespawn();
        copy.transform.rotation = rotation;
        Append(id, copy);
    }

    public void SpawnResetableFromPool(int id, Vector3 position, Quaternion rotation, Vector3 target)
    {
        if (TakeAt(id, position) is not { } copy)
            return;
        Resettable(copy)?.ResetBeforeRespawn(target);
        copy.transform.rotation = rotation;
        Append(id, copy);
    }

    public void SpawnResetableFromPool(int id, Vector3 position, Vector3 target)
    {
        if (TakeAt(id, position) is not { } copy)
            return;
        Resettable(copy)?.ResetBeforeRespawn(target);
        Append(id, copy);
    }

    public void SpawnParticleFromPool(int id, Vector3 position)
    {
        if (TakeAt(id, position) is not { } copy)
            return;
        PlayEffect(copy);
        Append(id, copy);
    }

    /// <summary>Starts the effect first and scales it after, so the effect starts at its template's size.</summary>
    public void SpawnParticleFromPool(int id, Vector3 position, Vector3 scale)
    {
        if (TakeAt(id, position) is not { } copy)
            return;
        PlayEffect(copy);
        copy.transform.localScale = scale;
        Append(id, copy);
    }

    /// <summary>Activates the next copy where it last was.</summary>
    public GameObject? ReturnFromPool(int id) => Take(id) is { } copy ? Append(id, copy) : null;

    /// <summary>Puts every copy back to rest under the pool, keeping each kind's rotation order.</summary>
    public void ResetPool()
    {
        foreach (var queue in poolDictionary.Values)
        {
            for (var i = queue.Count; i > 0; i--)
            {
                var copy = queue.Dequeue();
                copy.SetActive(false);
                if (copy.IsAlive())
                    copy.transform.SetParent(transform, true);
                queue.Enqueue(copy);
            }
        }
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        if (makeBoolsAuto)
            MakePools();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private void MakePools()
    {
        creatingObjectsDone = false;
        poolDictionary = new Dictionary<int, Queue<GameObject>>();
        var complete = true;
        foreach (var pool in pools)
            complete &= Build(pool);
        creatingObjectsDone = complete;
    }

    // A faulty entry is skipped with an error rather than stopping the build, so the other kinds still work.
    private bool Build(Pool pool)
    {
        if (poolDictionary.ContainsKey(pool.indexTag))
        {
            Log.Error($"Object pool: index {pool.indexTag} is listed twice; the second entry is not built.");
            return false;
        }
        var queue = new Queue<GameObject>(Math.Max(pool.size, 0));
        poolDictionary.Add(pool.indexTag, queue);
        if (pool.poolTemplate is null)
        {
            Log.Error($"Object pool: index {pool.indexTag} has no template.");
            return false;
        }
        for (var i = 0; i < pool.size; i++)
        {
            var copy = Instantiate(pool.poolTemplate);
            copy.SetActive(false);
            copy.transform.SetParent(transform, true);
            queue.Enqueue(copy);
        }
        return true;
    }

    private GameObject? Take(int id)
    {
        if (!poolDictionary.TryGetValue(id, out var queue))
        {
            Log.Error($"Object pool: no pool with index {id}.");
            return null;
        }
        if (queue.Count == 0)
        {
            Log.Error($"Object pool: the pool with index {id} holds no copies.");
            return null;
        }
        var copy = queue.Dequeue();
        copy.SetActive(true);
        return copy;
    }

    private GameObject? TakeAt(int id, Vector3 position)
    {
        var copy = Take(id);
        if (copy is not null)
            copy.transform.position = position;
        return copy;
    }

    private GameObject Append(int id, GameObject copy)
    {
        poolDictionary[id].Enqueue(copy);
        return copy;
    }

    private static IObjectPoolObjects? Resettable(GameObject copy)
    {
        var resettable = copy.GetComponent<IObjectPoolObjects>();
        if (resettable is null)
            Log.Warning($"Object pool: '{copy.name}' cannot be reset; it has no {nameof(IObjectPoolObjects)} component.");
        return resettable;
    }

    private static void PlayEffect(GameObject copy)
    {
        if (copy.GetComponent<ParticleSystem>() is { } effect)
            effect.Play();
        else
            Log.Warning($"Object pool: '{copy.name}' has no particle effect to start.");
    }
}
