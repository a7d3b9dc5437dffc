namespace Outpost.Game.Seams;

/// <summary>The big text effect that shows the end-shot bonus.</summary>
public interface IBonusTextDisplay
{
    void PlayTweenBonusValue(string text);
}
