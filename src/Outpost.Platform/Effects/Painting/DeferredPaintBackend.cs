using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// Holds the passes the game asks for during a frame and hands them to <paramref name="device"/> when the
/// frame is drawn. On a software renderer a pass is drawn by the CPU the moment it is issued and the next
/// pass that reads its result waits for it, so passes issued from physics steps and coroutines would be
/// charged to the simulation; queued, they run with the rest of the drawing. Each queued pass keeps a
/// copy of its material's values (the game changes them between passes), taken from a pool so that a
/// frame allocates nothing once the pool has grown. Textures are made and freed at once, a free first
/// running the passes queued so far.
/// </summary>
internal sealed class DeferredPaintBackend(IPaintBackend device) : IPaintBackend
{
    private readonly List<QueuedPass> queue = new(16);
    private readonly Dictionary<PaintShader, Stack<PaintMaterial>> freeMaterials = new();

    /// <summary>Passes waiting for the next <see cref="RunQueued"/>.</summary>
    public int Queued => queue.Count;

    /// <summary>The backend the queued passes run on.</summary>
    public IPaintBackend Device => device;

    public bool Create(RenderTexture texture) => device.Create(texture);

    public void Release(RenderTexture texture)
    {
        RunQueued();
        device.Release(texture);
    }

    public void Copy(RenderTexture source, RenderTexture destination) => queue.Add(new QueuedPass(PaintPassKind.Copy, destination, source, null, default));

    public void Move(RenderTexture source, RenderTexture destination) =>
        queue.Add(new QueuedPass(PaintPassKind.Copy, destination, source, null, default, move: true));

    public void Draw(RenderTexture source, RenderTexture destination, PaintMaterial material) =>
        queue.Add(new QueuedPass(PaintPassKind.Draw, destination, source, CopyOf(material), default));

    public void Clear(RenderTexture texture, Color color) => queue.Add(new QueuedPass(PaintPassKind.Clear, texture, null, null, color));

    /// <summary>Runs the queued passes on the device, in the order they were asked for.</summary>
    public void RunQueued()
    {
        for (var i = 0; i < queue.Count; i++)
        {
            var pass = queue[i];
            switch (pass.kind)
            {
                case PaintPassKind.Copy when pass.move: device.Move(pass.source!, pass.destination); break;
                case PaintPassKind.Copy: device.Copy(pass.source!, pass.destination); break;
                case PaintPassKind.Draw: device.Draw(pass.source!, pass.destination, pass.material!); break;
                case PaintPassKind.Clear: device.Clear(pass.destination, pass.clearColor); break;
            }
            if (pass.material is { } used)
                freeMaterials[used.shader].Push(used);
        }
        queue.Clear();
    }

    private PaintMaterial CopyOf(PaintMaterial material)
    {
        if (!freeMaterials.TryGetValue(material.shader, out var free))
            freeMaterials.Add(material.shader, free = new Stack<PaintMaterial>(4));
        var copy = free.Count > 0 ? free.Pop() : new PaintMaterial(material.shader);
        copy.parameters.Overwrite(material.parameters);
        return copy;
    }

    private readonly record struct QueuedPass(PaintPassKind kind, RenderTexture destination, RenderTexture? source, PaintMaterial? material, Color clearColor, bool move = false);
}
