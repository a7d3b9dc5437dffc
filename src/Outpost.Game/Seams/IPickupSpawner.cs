using System.Numerics;

namespace Outpost.Game.Seams;

/// <summary>The spawner of ammunition crates and dynamite.</summary>
public interface IPickupSpawner
{
    void SpawnIndexAt(int index, Vector3 position);

    void SpawnOneItem();

    void StartSpwningItesm();

    void StopSpwning();
}
