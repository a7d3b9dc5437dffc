using Outpost.Platform.Core;

namespace Outpost.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. <see cref="sharedMaterial"/> may be
/// shared with other renderers; reading <see cref="material"/> gives this renderer its own copy first,
/// so changing it affects only this renderer.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? shared;
    private bool ownsMaterial;

    internal int registrySlot = -1;

    public Mesh? mesh { get; set; }

    /// <summary>The material as assigned, possibly shared.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first read.</summary>
    public Material? material
    {
        get
        {
            if (!ownsMaterial && shared is not null)
            {
                shared = shared.Clone();
                ownsMaterial = true;
            }
            return shared;
        }
        set
        {
            shared = value;
            ownsMaterial = value is not null;
        }
    }

    /// <summary>Leaves a blob shadow on the ground under the object.</summary>
    public bool castShadow { get; set; }

    /// <summary>The mesh's box in world space; a zero box at the object when there is no mesh.</summary>
    public Bounds bounds =>
        mesh is { } m ? m.bounds.Transformed(transform.localToWorldMatrix) : new Bounds(transform.position, default);

    protected internal override void OnEnable() => RenderingSystem.Current.Add(this);

    protected internal override void OnDisable() => RenderingSystem.Current.Remove(this);
}
