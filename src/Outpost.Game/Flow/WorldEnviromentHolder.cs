using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Game.Flow;

/// <summary>
/// The root of a world environment: the points where the stage places enemy groups, tanks and the
/// boss, the enemy routes and the hostage places. Each spawn point is handed out at most once per scene.
/// </summary>
public class WorldEnviromentHolder : Behaviour
{
    public Transform[] spawnPointsNormal = [];
    public Transform[] mainPointsHolders = [];
    public Transform[] tankSpawnPoints = [];
    public Transform[] flagPoints = [];
    public List<Transform> hostageFlags = new();

    private readonly List<Transform> spawnPointsList = new();

    /// <summary>All spawn points, handed out or not.</summary>
    public int GetSpawnPointCounts() => spawnPointsNormal.Length;

    /// <summary>A spawn point not handed out before in this scene, or null (logged) when none is left.</summary>
    public Transform? GetNewSpawPoint()
    {
        if (spawnPointsList.Count == 0)
        {
            Log.Error($"World environment '{name}' has no spawn point left to hand out.");
            return null;
        }
        var index = Random.Range(0, spawnPointsList.Count);
        var point = spawnPointsList[index];
        spawnPointsList.RemoveAt(index);
        return point;
    }

    protected override void Awake()
    {
        spawnPointsList.Clear();
        spawnPointsList.AddRange(spawnPointsNormal);
    }
}
