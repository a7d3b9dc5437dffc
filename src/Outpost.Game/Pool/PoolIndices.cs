namespace Outpost.Game.Pool;

/// <summary>The index under which each pooled kind is asked for; the pool's scene setting builds one kind per index.</summary>
public static class PoolIndices
{
    public const int Explosion = 0;
    public const int IceShatter = 1;
    public const int EnemyDeath = 2;
    public const int BulletImpact = 3;

    /// <summary>The combat text: kill words and damage numbers.</summary>
    public const int FloatingText = 4;

    public const int EnemyMuzzleFlash = 5;
    public const int EnemyBullet = 6;

    /// <summary>A hit on the player's side: the castle struck by a bullet, the player's tank by a shell.</summary>
    public const int PlayerSideHit = 7;

    public const int TankDestruction = 8;

    /// <summary>The ammunition text over the hero and the crates: "Max Ammo", "+25".</summary>
    public const int AmmoText = 9;

    /// <summary>Where a shot lands on sand or earth: a puff of dust.</summary>
    public const int GroundDust = 10;

    /// <summary>Where a shot lands in snow.</summary>
    public const int SnowPuff = 11;

    /// <summary>Where a shot lands on wood: planks, barrels.</summary>
    public const int WoodSplinters = 12;
}
