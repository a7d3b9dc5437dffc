namespace Outpost.Game.Seams;

/// <summary>A TNT barrel as the machine gun hits it or its parachute.</summary>
public interface IExplosive
{
    void CutfromHealth(float value);

    void DropTNT();
}
