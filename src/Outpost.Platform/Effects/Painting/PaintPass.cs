using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Painting;

/// <summary>One pass as the recording backend saw it.</summary>
public readonly record struct PaintPass(PaintPassKind kind, RenderTexture destination, RenderTexture? source = null, PaintShader? shader = null, Color? clearColor = null)
{
    internal ParameterSpan copied { get; init; }

    /// <summary>
    /// A fresh copy of the parameters a draw was given, as they were at the time; null for other passes
    /// and once the pass has left the record.
    /// </summary>
    public PaintParameters? parameters => copied.Read();
}
