using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>A soldier's head collider.</summary>
public interface IEnemyHead
{
    void HeadShoot(float damage);

    /// <summary>The transform of the soldier the head belongs to.</summary>
    Transform? GetParentHolder();
}
