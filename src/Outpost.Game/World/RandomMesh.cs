using Outpost.Platform.Core;
using Outpost.Platform.Rendering;

namespace Outpost.Game.World;

/// <summary>Gives its object one of several shapes on its first frame, so repeated props differ.</summary>
public class RandomMesh : Behaviour
{
    public Mesh[] meshes = [];

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } renderer && RandomPick.From(meshes, name) is { } mesh)
            renderer.mesh = mesh;
    }
}
