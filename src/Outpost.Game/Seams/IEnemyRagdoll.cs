namespace Outpost.Game.Seams;

/// <summary>A soldier's body as the crosshair highlights it.</summary>
public interface IEnemyRagdoll
{
    void ChangeEnemyColorToWhite();

    void ChangeEnemyColorToNormal();
}
