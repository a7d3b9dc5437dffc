namespace Outpost.Game.Seams;

/// <summary>The big screen caption: "Boom!" and the end-shot bonus.</summary>
public interface IBonusTextDisplay
{
    void PlayTweenBonusValue(string text);

    void PlayTween(string data);
}
