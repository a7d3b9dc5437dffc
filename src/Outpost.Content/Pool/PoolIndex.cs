namespace Outpost.Content.Pool;

/// <summary>The pool indices callers ask for, and the slots of the pool's directly copied templates.</summary>
public static class PoolIndex
{
    public const int Explosion = 0;
    public const int IceShatter = 1;
    public const int EnemyDeath = 2;
    public const int BulletImpact = 3;
    public const int FloatingText = 4;
    public const int EnemyMuzzleFlash = 5;
    public const int EnemyBullet = 6;
    public const int PlayerSideHit = 7;
    public const int TankDestruction = 8;
    public const int AmmoText = 9;

    public const int KillBurstTemplate = 0;
    public const int TankGroundMarkTemplate = 1;
    public const int TntExplosionTemplate = 2;
    public const int CaptureMarkerTemplate = 3;

    public const int TemplateCount = 4;
}
