namespace Outpost.Game.Seams;

/// <summary>The player's health, which enemy shots reaching the castle or the player's tank cut (the stage's own).</summary>
public interface IPlayerHealth
{
    void CutFromHealth(float value);
}
