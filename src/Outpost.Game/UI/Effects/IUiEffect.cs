namespace Outpost.Game.UI.Effects;

/// <summary>An interface animation that can be paused and started again from outside.</summary>
public interface IUiEffect
{
    void PauseEffect();

    void StartEffect();
}
