using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.World;

/// <summary>Shows one of several sprites on its interface image each time it is enabled.</summary>
public class RandomImage : Behaviour
{
    public Sprite[] images = [];
    public Image? image;

    protected override void OnEnable()
    {
        if (image.IsAlive() && RandomPick.From(images, name) is { } sprite)
            image.sprite = sprite;
    }
}
