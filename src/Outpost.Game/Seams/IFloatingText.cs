namespace Outpost.Game.Seams;

/// <summary>A small world-space text taken from the pool that rises and shrinks away.</summary>
public interface IFloatingText
{
    void StartEffect(string value);
}
