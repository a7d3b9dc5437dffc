using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// Makes the mesh on this object show the marks painted into its material's mask texture: where the
/// mask's red channel is 1, <see cref="markColor"/> covers the surface (by its alpha), fading to none at 0.
/// The mask is the render texture the material carries under <see cref="maskProperty"/> and is read by
/// the mesh's own texture coordinates.
/// </summary>
public sealed class MaskedSurface : Behaviour, ILiveListMember
{
    private MeshRenderer? meshRenderer;

    int ILiveListMember.liveSlot { get; set; } = -1;

    public string maskProperty = "_Splat";

    /// <summary>The colour of a full mark, as trodden snow or churned sand.</summary>
    public Color markColor = new(0.55f, 0.5f, 0.47f, 0.85f);

    /// <summary>The renderer whose mesh shows the marks: the one on this object.</summary>
    public MeshRenderer? surface => meshRenderer.IsAlive() ? meshRenderer : meshRenderer = GetComponent<MeshRenderer>();

    /// <summary>The mask the surface's material carries now, if any.</summary>
    public RenderTexture? mask => surface?.sharedMaterial?.GetRenderTexture(maskProperty);

    protected internal override void OnEnable() => engine.GetSystem<ComponentRegistry<MaskedSurface>>().Add(this);

    protected internal override void OnDisable() => engine.FindSystem<ComponentRegistry<MaskedSurface>>()?.Remove(this);
}
