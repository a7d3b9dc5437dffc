namespace Outpost.Game.Seams;

/// <summary>The HUD's row of stage marks.</summary>
public interface ILevelProgressDisplay
{
    void SetImageActive(int stage);

    void ActivateLast();
}
