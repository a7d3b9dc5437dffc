namespace Outpost.Game.Seams;

/// <summary>The start button, which looks different in a tank stage.</summary>
public interface IStartButtonDisplay
{
    void SetNormalUI();

    void SetTankUI();
}
