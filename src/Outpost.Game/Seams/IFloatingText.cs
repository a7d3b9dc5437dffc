namespace Outpost.Game.Seams;

/// <summary>A pooled floating text in the world.</summary>
public interface IFloatingText
{
    void StartEffect(string value);
}
