using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Platform.Effects.Sprites;

/// <summary>
/// A picture in the world, centred on its object: <see cref="pixelsPerUnit"/> texels make one world unit
/// before the object's scale. Tinted by <see cref="color"/> and alpha blended; drawn while enabled on an
/// active object.
/// </summary>
public sealed class SpriteRenderer : Behaviour, ILiveListMember
{
    int ILiveListMember.liveSlot { get; set; } = -1;

    /// <summary>The picture; nothing is drawn without one.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Multiplies the picture; its alpha fades it.</summary>
    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>Fixed in the object's plane, or turned towards the camera.</summary>
    public SpriteFacing facing { get; set; } = SpriteFacing.Fixed;

    public float pixelsPerUnit { get; set; } = 100f;

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 size => sprite is null ? Vector2.Zero : new Vector2(sprite.width, sprite.height) / MathF.Max(pixelsPerUnit, 1e-3f);

    protected internal override void OnEnable() => engine.GetSystem<ComponentRegistry<SpriteRenderer>>().Add(this);

    protected internal override void OnDisable() => engine.FindSystem<ComponentRegistry<SpriteRenderer>>()?.Remove(this);
}
