namespace Outpost.Game.Pool;

/// <summary>The slots of the pool's templates that are copied directly rather than pooled.</summary>
public static class PoolTemplateSlots
{
    public const int KillBurst = 0;
    public const int TankGroundMark = 1;
    public const int TntExplosion = 2;
    public const int CaptureMarker = 3;

    public const int Count = 4;
}
