using System.Numerics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Effects.Painting.Rendering;

/// <summary>
/// The painted marks of every masked surface, for the renderer to draw with the surface in its own
/// pass: a second pass over the whole ground cost the software renderer as much again for a few
/// tracks. Marks belong to the material that carries the mask, so every mesh with it shows them.
/// </summary>
internal sealed class SurfaceMarks : ISurfaceMarks
{
    private readonly List<(Material material, uint mask, Vector4 color)> marked = [];

    /// <summary>Gathers the marked surfaces and their masks as they are now; call before drawing the scene.</summary>
    public void Collect(Engine engine)
    {
        marked.Clear();
        var backend = engine.FindSystem<PaintingSystem>()?.backend;
        // The window queues paint passes to run just before drawing; the textures are the device's.
        if (backend is DeferredPaintBackend deferred)
            backend = deferred.Device;
        if (engine.FindSystem<ComponentRegistry<MaskedSurface>>() is not { count: > 0 } surfaces || backend is not RaylibPaintBackend painter)
            return;
        for (var i = 0; i < surfaces.count; i++)
        {
            if (surfaces[i] is { surface.sharedMaterial: { } material, mask: { } mask } surface && painter.TextureOf(mask) is { } texture)
                marked.Add((material, texture.Id, surface.markColor.ToVector4()));
        }
    }

    public bool TryGet(Material material, out uint maskTexture, out Vector4 markColor)
    {
        foreach (var (owner, mask, color) in marked)
        {
            if (ReferenceEquals(owner, material))
            {
                maskTexture = mask;
                markColor = color;
                return true;
            }
        }
        maskTexture = 0;
        markColor = default;
        return false;
    }
}
