using Outpost.Platform.Rendering;

namespace Outpost.Platform.Effects.Painting;

/// <summary>Named inputs of a paint pass: floats, 4-vectors, colours and render textures.</summary>
public sealed class PaintParameters : ShaderProperties<RenderTexture>;
