using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// The headless backend: keeps no texels, only a record of every pass with its parameters, so tests
/// can check what would have been painted. The record keeps the latest <see cref="Capacity"/> passes.
/// </summary>
public sealed class RecordingPaintBackend : IPaintBackend
{
    /// <summary>Passes kept; painting every physics step would otherwise grow the record without end.</summary>
    public const int Capacity = 4096;

    private readonly Queue<PaintPass> recent = new();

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

    public void Draw(RenderTexture source, RenderTexture destination, PaintMaterial material) =>
        Add(new PaintPass(PaintPassKind.Draw, destination, source, material.shader, material.parameters.Snapshot()));

    public void Clear(RenderTexture texture, Color color) => Add(new PaintPass(PaintPassKind.Clear, texture, clearColor: color));

    /// <summary>Drops the kept passes (the total stays).</summary>
    public void Forget() => recent.Clear();

    private void Add(PaintPass pass)
    {
        if (recent.Count == Capacity)
            recent.Dequeue();
        recent.Enqueue(pass);
        totalPasses++;
    }
}
