using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Effects.Rendering;

/// <summary>
/// Gathers everything the effects draw in the world for one camera into two batches over the sprite
/// atlas: blended (lines, then particle systems far to near) and additive (glows, any order). So all
/// world effects cost two draws, however many systems there are.
/// </summary>
public sealed class EffectBatcher
{
    private static readonly Comparison<(float distance, ParticleSystem system)> FarthestFirst = static (a, b) => b.distance.CompareTo(a.distance);

    private readonly List<(float distance, ParticleSystem system)> blendedSystems = new(64);
    private readonly LineQuads lineQuads = new();

    public QuadBatch blended { get; } = new();

    public QuadBatch additive { get; } = new();

    public void Build(Engine engine, in EffectView view)
    {
        blended.Clear();
        additive.Clear();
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
                blendedSystems.Add((System.Numerics.Vector3.DistanceSquared(system.transform.position, view.position), system));
        }
        blendedSystems.Sort(FarthestFirst);
        foreach (var (_, system) in blendedSystems)
            ParticleQuads.AppendWorld(system, view, blended);
    }
}
