using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>The stage dots under the level number: one per stage of the five-stage cycle.</summary>
public class UILevelProgress : Behaviour
{
    public Image[] levelsimages = [];
    public Image? lastImage;
    public Sprite? activeSprite;

    /// <summary>Marks the stages before <paramref name="value"/> done and highlights stage <paramref name="value"/> (the last one when beyond).</summary>
    public void SetImageActive(int value)
    {
        if (levelsimages.Length == 0)
            return;
        var current = Math.Min(value, levelsimages.Length - 1);
        for (var i = 0; i < current; i++)
            levelsimages[i].sprite = activeSprite;
        if (current >= 0)
            levelsimages[current].color = Color.white;
    }

    /// <summary>Every stage done: the boss stage.</summary>
    public void ActivateLast()
    {
        foreach (var image in levelsimages)
            image.sprite = activeSprite;
    }
}
