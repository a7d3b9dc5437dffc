using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Timing;

namespace Outpost.Game.Player;

/// <summary>Keeps the field supplied with pickups: a random one into a random area, then a random wait, while spawning is on.</summary>
public class AttachbleObjects_Spawner : Behaviour
{
    public Template[] attachableTemplates = [];
    public Vector2 spawnTimeDelay = new(3f, 6f);
    public BoxCollider[] spawnAreas = [];
    public int maxCount = 7;
    public int currentCount;
    public bool spawnItems;
    public float spawnYPos;

    private readonly PickupShelf shelf = new();

    // Made with the spawner: a drop, then a random wait, for as long as spawning is on.
    private readonly TimedSequence spawning;
    private readonly WaitForSeconds nextDrop = new(0f);

    public AttachbleObjects_Spawner() =>
        spawning = new TimedSequence().StopUnless(SpawningOn).EachFrameWhile(FieldFull).Call(DropAndPickWait).Wait(nextDrop).Loop();

    public void StartSpwningItesm()
    {
        spawnItems = true;
        StopCoroutine(spawning);
        StartCoroutine(spawning.Restart());
    }

    public void StopSpwning() => spawnItems = false;

    /// <summary>
    /// Pickups of each template made ahead, switched off: as many as can be out at once, so that a drop never
    /// builds one. Drops go on while no more than <see cref="maxCount"/> are out, so one more can lie on the
    /// field, and a collected crate still shrinking away is one more again.
    /// </summary>
    internal int PickupsAhead => maxCount + 2;

    protected override void Start() => MakePickupsAhead();

    /// <summary>Makes <see cref="PickupsAhead"/> pickups of each template ahead; making them draws nothing from the random sequence.</summary>
    internal void MakePickupsAhead()
    {
        transform.ReserveChildren(PickupShelf.Room);
        foreach (var template in attachableTemplates)
            shelf.Prepare(this, template, PickupsAhead);
    }

    public void SpawnOneItem()
    {
        if (attachableTemplates.Length == 0 || spawnAreas.Length == 0)
        {
            Log.Error("The pickup spawner has no templates or no spawn areas.");
            return;
        }
        currentCount++;
        var template = attachableTemplates[Random.Range(0, attachableTemplates.Length)];
        var area = spawnAreas[Random.Range(0, spawnAreas.Length)];
        shelf.Place(this, template, RandomPointInBounds(area.bounds));
    }

    public void SpawnIndexAt(int index, Vector3 pos)
    {
        if (index < 0 || index >= attachableTemplates.Length)
        {
            Log.Error($"The pickup spawner has no template {index}.");
            return;
        }
        shelf.Place(this, attachableTemplates[index], pos);
    }

    /// <summary>Takes back a collected pickup, to be placed again as a new one.</summary>
    internal void Keep(AttachableWeopons pickup) => shelf.Keep(pickup);

    /// <summary>Collected pickups waiting to be placed again.</summary>
    internal int KeptPickups => shelf.KeptCount;

    public void Itemcollected() => currentCount--;

    public void ChangeSpawnYPos(float value) => spawnYPos = value;

    private bool SpawningOn() => spawnItems;

    // Drops wait while more than the most allowed are out.
    private bool FieldFull() => currentCount > maxCount;

    private void DropAndPickWait()
    {
        SpawnOneItem();
        nextDrop.seconds = Random.Range(spawnTimeDelay.X, spawnTimeDelay.Y);
    }

    private Vector3 RandomPointInBounds(Bounds bounds)
    {
        var x = Random.Range(bounds.min.X, bounds.max.X);
        var z = Random.Range(bounds.min.Z, bounds.max.Z);
        return new Vector3(x, spawnYPos, z);
    }
}
