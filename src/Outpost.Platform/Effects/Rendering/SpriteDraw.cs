using Outpost.Platform.UI;

namespace Outpost.Platform.Effects.Rendering;

/// <summary>One world sprite to draw: its picture and its quad's corners (bottom-left, bottom-right, top-right, top-left).</summary>
public readonly record struct SpriteDraw(Sprite sprite, EffectVertex a, EffectVertex b, EffectVertex c, EffectVertex d, float distance);
