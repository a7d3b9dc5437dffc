using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Rendering;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Rendering;

namespace Outpost.Platform.Effects.Particles.Rendering;

/// <summary>
/// Paints the canvas particle system on the same object through the interface painter, in the
/// canvas' draw order: built-in sprites from the particle atlas, custom ones from <see cref="sprites"/>
/// (a particle shows <c>sprites[customSpriteId + spriteIndex]</c>). Particles never catch pointers.
/// </summary>
public sealed class ParticleGraphic : Graphic
{
    private static Sprite? atlas;
    private ParticleSystem? system;

    /// <summary>The pictures of custom-sprite particles, such as emoji.</summary>
    public Sprite[] sprites = [];

    /// <summary>The particle atlas as an interface sprite (rows bottom first, as sprites keep them).</summary>
    internal static Sprite Atlas => atlas ??= BuildAtlas();

    protected internal override void Awake()
    {
        base.Awake();
        raycastTarget = false;
    }

    internal override bool IsHit(Vector2 screenPoint) => false;

    internal override void Paint(IUiPainter painter, in ElementSpace space, Tint tint)
    {
        if (system is null || system.IsDestroyed)
            system = GetComponent<ParticleSystem>();
        if (system is null || system.particleCount == 0)
            return;
        var rendering = system.rendering;
        var custom = rendering.sprite == ParticleSprite.Custom;
        var cell = CellOf(rendering.sprite);
        var mesh = painter.Scratch;
        foreach (ref readonly var p in system.particles)
        {
            var sprite = custom ? CustomSprite(rendering.customSpriteId + p.spriteIndex) : Atlas;
            if (custom && sprite is null)
                continue;
            var (center, u, v) = ParticleQuads.CanvasQuad(system, p);
            var (uvMin, uvMax) = custom ? (Vector2.Zero, Vector2.One) : cell;
            mesh.Clear();
            var bl = new UiVertex(center - u - v, uvMin);
            var br = new UiVertex(center + u - v, new Vector2(uvMax.X, uvMin.Y));
            var tr = new UiVertex(center + u + v, uvMax);
            var tl = new UiVertex(center - u + v, new Vector2(uvMin.X, uvMax.Y));
            mesh.AddTriangle(bl, tl, tr);
            mesh.AddTriangle(bl, tr, br);
            painter.DrawMesh(sprite, mesh, space, tint.Apply(color * p.color));
        }
    }

    private Sprite? CustomSprite(int index) => (uint)index < (uint)sprites.Length ? sprites[index] : null;

    /// <summary>A built-in sprite's cell in the atlas sprite, with v running up.</summary>
    private static (Vector2 min, Vector2 max) CellOf(ParticleSprite sprite)
    {
        var rect = ParticleSpriteAtlas.UvRect(sprite);
        return (new Vector2(rect.X, 1f - rect.W), new Vector2(rect.Z, 1f - rect.Y));
    }

    private static Sprite BuildAtlas()
    {
        var topFirst = ParticleSpriteAtlas.GeneratePixels();
        var sprite = new Sprite(ParticleSpriteAtlas.Width, ParticleSpriteAtlas.Height, "ParticleAtlas");
        var row = ParticleSpriteAtlas.Width * 4;
        for (var y = 0; y < ParticleSpriteAtlas.Height; y++)
            Array.Copy(topFirst, y * row, sprite.pixels, (ParticleSpriteAtlas.Height - 1 - y) * row, row);
        sprite.Apply();
        return sprite;
    }
}
