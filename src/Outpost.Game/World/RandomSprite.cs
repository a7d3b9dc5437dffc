using Outpost.Platform.Core;
using Outpost.Platform.Effects.Sprites;
using Outpost.Platform.UI;

namespace Outpost.Game.World;

/// <summary>Shows one of several sprites on its sprite renderer each time it is enabled.</summary>
public class RandomSprite : Behaviour
{
    public Sprite[] images = [];
    public SpriteRenderer? image;

    protected override void OnEnable()
    {
        if (image.IsAlive() && RandomPick.From(images, name) is { } sprite)
            image.sprite = sprite;
    }
}
