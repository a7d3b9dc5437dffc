using System.Numerics;

namespace Outpost.Game.Seams;

/// <summary>A soldier's pooled bullet, thrown at a target with the lob impulse.</summary>
public interface IEnemyBullet
{
    void CalculateFireBulletForce(Vector3 endPos);
}
