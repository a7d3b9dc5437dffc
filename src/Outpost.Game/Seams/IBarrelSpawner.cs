namespace Outpost.Game.Seams;

/// <summary>The spawner of the TNT barrels that float down during a normal stage.</summary>
public interface IBarrelSpawner
{
    void StartSpawn(int spawnAmount, float timeBetweenSpawn);
}
