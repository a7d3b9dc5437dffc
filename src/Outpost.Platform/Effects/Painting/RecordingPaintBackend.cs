using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// The headless backend: keeps no texels, only a record of every pass with its parameters, so tests
/// can check what would have been painted. The record keeps the latest <see cref="Capacity"/> passes.
/// </summary>
public sealed class RecordingPaintBackend : IPaintBackend
{
    /// <summary>
    /// Passes kept; painting every physics step would otherwise grow the record without end. Small enough
    /// that a few seconds of play fill it, after which recording reuses what drops out and allocates nothing.
    /// </summary>
    public const int Capacity = 1024;

    private readonly Queue<PaintPass> recent = new(Capacity);

    private readonly PassParameterLog parameterLog = new();

    /// <summary>The latest passes, oldest first.</summary>
    public IReadOnlyCollection<PaintPass> passes => recent;

    /// <summary>Every pass since the start, including those no longer kept.</summary>
    public int totalPasses { get; private set; }

    public bool Create(RenderTexture texture)
    {
        Add(new PaintPass(PaintPassKind.Create, texture));
        return true;
    }

    public void Release(RenderTexture texture) => Add(new PaintPass(PaintPassKind.Release, texture));

    public void Copy(RenderTexture source, RenderTexture destination) => Add(new PaintPass(PaintPassKind.Copy, destination, source));

    // What the destination holds afterwards is a copy; the source's texels are not kept anyway.
    public void Move(RenderTexture source, RenderTexture destination) => Copy(source, destination);

    public void Draw(RenderTexture source, RenderTexture destination, PaintMaterial material) =>
        Add(new PaintPass(PaintPassKind.Draw, destination, source, material.shader) { copied = parameterLog.Append(material.parameters) });

    public void Clear(RenderTexture texture, Color color) => Add(new PaintPass(PaintPassKind.Clear, texture, clearColor: color));

    /// <summary>Drops the kept passes (the total stays).</summary>
    public void Forget()
    {
        recent.Clear();
        parameterLog.DropAll();
    }

    private void Add(PaintPass pass)
    {
        if (recent.Count == Capacity)
            parameterLog.Drop(recent.Dequeue().copied);
        recent.Enqueue(pass);
        totalPasses++;
    }
}
