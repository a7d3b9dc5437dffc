using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// The engine's render textures and their passes, run by the host's <see cref="backend"/> (recording
/// until a window host sets a GPU one). Keeps the scratch textures for reuse and frees every device
/// texture when the engine shuts down.
/// </summary>
public sealed class PaintingSystem : EngineSystem
{
    private readonly HashSet<RenderTexture> created = new();
    private readonly HashSet<RenderTexture> refused = new();
    private readonly List<RenderTexture> freeTemporaries = new();
    private IPaintBackend backendValue = new RecordingPaintBackend();

    /// <summary>Where passes run. Set it before anything is painted; textures made by the old one are released.</summary>
    public IPaintBackend backend
    {
        get => backendValue;
        set
        {
            ReleaseAll();
            backendValue = value;
        }
    }

    /// <summary>Device textures alive now, scratch ones included.</summary>
    public int liveTextures => created.Count;

    internal static PaintingSystem Current => Engine.Current.GetSystem<PaintingSystem>();

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>.</summary>
    public void Copy(RenderTexture source, RenderTexture destination)
    {
        if (Create(source) && Create(destination))
            backendValue.Copy(source, destination);
    }

    /// <summary>Gives <paramref name="destination"/> the texels of <paramref name="source"/>, whose own are then unspecified.</summary>
    public void Move(RenderTexture source, RenderTexture destination)
    {
        if (Create(source) && Create(destination))
            backendValue.Move(source, destination);
    }

    /// <summary>Draws <paramref name="source"/> into <paramref name="destination"/> through a material.</summary>
    public void Draw(RenderTexture source, RenderTexture destination, PaintMaterial material)
    {
        if (source == destination)
        {
            Log.Error($"Paint pass with {material}: {source.name} cannot be drawn into itself; copy it to a scratch texture first.");
            return;
        }
        if (Create(source) && Create(destination))
            backendValue.Draw(source, destination, material);
    }

    public void Clear(RenderTexture texture, Color color)
    {
        if (Create(texture))
            backendValue.Clear(texture, color);
    }

    internal bool IsCreated(RenderTexture texture) => created.Contains(texture);

    internal bool Create(RenderTexture texture)
    {
        if (created.Contains(texture))
            return true;
        if (refused.Contains(texture))
            return false;
        if (!backendValue.Create(texture))
        {
            refused.Add(texture);
            Log.Error($"{texture} could not be made on the graphics device; passes with it are skipped.");
            return false;
        }
        created.Add(texture);
        return true;
    }

    internal void Release(RenderTexture texture)
    {
        if (created.Remove(texture))
            backendValue.Release(texture);
    }

    internal RenderTexture GetTemporary(int width, int height, int depth, RenderTextureFormat format)
    {
        for (var i = 0; i < freeTemporaries.Count; i++)
        {
            var free = freeTemporaries[i];
            if (free.width == width && free.height == height && free.depth == depth && free.format == format)
            {
                freeTemporaries.RemoveAt(i);
                return free;
            }
        }
        return new RenderTexture(width, height, depth, format) { name = $"Scratch {width}x{height} {format}" };
    }

    internal void ReleaseTemporary(RenderTexture texture)
    {
        if (!freeTemporaries.Contains(texture))
            freeTemporaries.Add(texture);
    }

    protected internal override void Shutdown() => ReleaseAll();

    private void ReleaseAll()
    {
        foreach (var texture in created)
            backendValue.Release(texture);
        created.Clear();
        refused.Clear();
        freeTemporaries.Clear();
    }
}
