using System.Numerics;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Effects.Sprites;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Effects.Rendering;

/// <summary>
/// Gathers everything the effects draw in the world for one camera: world sprites far to near (a draw
/// per run of one picture), then two batches over the particle atlas, blended (lines, then particle
/// systems far to near) and additive (glows, any order). So all particles and lines cost two draws,
/// however many systems there are.
/// </summary>
public sealed class EffectBatcher
{
    private static readonly Comparison<(float distance, ParticleSystem system)> FarthestFirst = static (a, b) => b.distance.CompareTo(a.distance);
    private static readonly Comparison<SpriteDraw> FarthestSpriteFirst = static (a, b) => b.distance.CompareTo(a.distance);

    private readonly List<(float distance, ParticleSystem system)> blendedSystems = new(64);
    private readonly LineQuads lineQuads = new();
    private readonly List<SpriteDraw> spriteDraws = new(32);

    /// <summary>Lines and alpha-blended particles, far systems first.</summary>
    public QuadBatch blended { get; } = new();

    /// <summary>Additive particles.</summary>
    public QuadBatch additive { get; } = new();

    /// <summary>World sprites, farthest first.</summary>
    public IReadOnlyList<SpriteDraw> sprites => spriteDraws;

    /// <summary>Refills the batches with what <paramref name="view"/> sees of <paramref name="engine"/>'s enabled effects.</summary>
    public void Build(Engine engine, in EffectView view)
    {
        blended.Clear();
        additive.Clear();
        GatherSprites(engine, view);
        if (engine.FindSystem<ComponentRegistry<LineRenderer>>() is { } lines)
        {
            for (var i = 0; i < lines.count; i++)
            {
                if (lines[i] is { } line && view.Shows(line.gameObject.layer))
                    lineQuads.Append(line, view, blended);
            }
        }
        if (engine.FindSystem<ParticleSimulationSystem>() is not { } particles)
            return;
        blendedSystems.Clear();
        for (var i = 0; i < particles.count; i++)
        {
            if (particles[i] is not { particleCount: > 0 } system || system.rendering.space != ParticleRenderSpace.World || !view.Shows(system.gameObject.layer))
                continue;
            if (system.rendering.blendMode == ParticleBlendMode.Additive)
                ParticleQuads.AppendWorld(system, view, additive);
            else
                blendedSystems.Add((Vector3.DistanceSquared(system.transform.position, view.position), system));
        }
        blendedSystems.Sort(FarthestFirst);
        foreach (var (_, system) in blendedSystems)
            ParticleQuads.AppendWorld(system, view, blended);
    }

    private void GatherSprites(Engine engine, in EffectView view)
    {
        spriteDraws.Clear();
        if (engine.FindSystem<ComponentRegistry<SpriteRenderer>>() is not { } renderers)
            return;
        for (var i = 0; i < renderers.count; i++)
        {
            if (renderers[i] is not { sprite: { } sprite } renderer || !view.Shows(renderer.gameObject.layer))
                continue;
            var (center, across, up) = SpriteQuads.Quad(renderer, view);
            var color = renderer.color;
            spriteDraws.Add(new SpriteDraw(
                sprite,
                new EffectVertex(center - across - up, new Vector2(0f, 0f), color),
                new EffectVertex(center + across - up, new Vector2(1f, 0f), color),
                new EffectVertex(center + across + up, new Vector2(1f, 1f), color),
                new EffectVertex(center - across + up, new Vector2(0f, 1f), color),
                Vector3.DistanceSquared(center, view.position)));
        }
        spriteDraws.Sort(FarthestSpriteFirst);
    }
}
