using Outpost.Platform.Core;
using Outpost.Platform.Rendering;

namespace Outpost.Game.World;

/// <summary>Gives its object one of several looks on its first frame.</summary>
public class RandomMaterial : Behaviour
{
    public Material[] materials = [];

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } renderer && RandomPick.From(materials, name) is { } material)
            renderer.sharedMaterial = material;
    }
}
