using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// One pass as the recording backend saw it; <see cref="parameters"/> is a copy taken at the time, kept
/// while the pass is in the record (the backend reuses it once the pass drops out).
/// </summary>
public readonly record struct PaintPass(PaintPassKind kind, RenderTexture destination, RenderTexture? source = null, PaintShader? shader = null, PaintParameters? parameters = null, Color? clearColor = null);
