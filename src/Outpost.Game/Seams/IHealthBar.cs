namespace Outpost.Game.Seams;

/// <summary>The health bar over the hero.</summary>
public interface IHealthBar
{
    void ChangeHealthValue(float value, float delayTime);
}
