/*
 * Checks the geometry that EffectBatcher builds on the CPU from particle systems and lines: quad
 * corners, order, batch choice, culling and allocations. Still places a system with one motionless
 * particle, Build gathers the engine's effects for a view, and the tests then read the blended and
 * additive batches. Objects are created without naming an engine and yet are found through
 * host.Engine, so the host has to exist before them.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Effects.Rendering;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Tests.Support;

namespace Outpost.Platform.Tests.Effects.Rendering;

public sealed class EffectBatcherTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly EffectBatcher batcher = new();

    // A camera at z = -10 looking along +z.
    private readonly EffectView view = new(new Vector3(0f, 0f, -10f), Quaternion.Identity);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Zero speed and no shape put the particle exactly at the given point, so corner positions can
    /// be worked out by hand. Emit makes it at once, and no frame has to run before Build.
    /// </summary>
    private static ParticleSystem Still(string name, Vector3 at, float size = 1f, ParticleBlendMode blend = ParticleBlendMode.Alpha)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var system = go.AddComponent<ParticleSystem>();
        system.main.playOnAwake = false;
        system.main.simulationSpace = ParticleSimulationSpace.World;
        system.main.startSpeed = 0f;
        system.main.startSize = size;
        system.shape.enabled = false;
        system.rendering.blendMode = blend;
        system.Emit(1);
        return system;
    }

    /// <summary>
    /// A quad owns four corners in a row, so quad n starts at index 4n.
    /// </summary>
    private static Vector3[] Corners(QuadBatch batch, int quad) => batch.corners.Slice(quad * 4, 4).ToArray().Select(c => c.position).ToArray();

    [Fact]
    public void A_billboard_faces_the_camera_at_the_particle_size()
    {
        Still("glow", new Vector3(1f, 2f, 3f), size: 2f);
        batcher.Build(host.Engine, view);

        var corners = Corners(batcher.blended, 0);
        // The camera looks along z, so a quad facing it is flat in z and its corners share the
        // emitter's z of 3. Neighbouring corners are one full particle size apart.
        Assert.All(corners, c => Assert.Equal(3f, c.Z, 4));
        Assert.Equal(2f, Vector3.Distance(corners[0], corners[1]), 4);
        Assert.Equal(2f, Vector3.Distance(corners[1], corners[2]), 4);
    }

    [Fact]
    public void A_stretched_particle_lies_along_its_velocity()
    {
        var spark = Still("spark", Vector3.Zero, size: 0.1f);
        spark.rendering.renderMode = ParticleRenderMode.StretchedBillboard;
        spark.rendering.lengthScale = 3f;
        spark.rendering.velocityScale = 0.1f;
        spark.main.startSpeed = 10f;
        spark.shape.enabled = false;
        // Still has already emitted a particle at speed 0. Start values apply at birth, so it is
        // cleared and a new one is emitted at speed 10.
        spark.Clear();
        spark.Emit(1);
        batcher.Build(host.Engine, view);

        var corners = Corners(batcher.blended, 0);
        var along = corners[1] - corners[0];
        // The length is size times lengthScale plus speed times velocityScale: 0.3 + 1 = 1.3. The
        // edge from corner 0 to corner 1 is the long one, and without a shape the velocity points
        // along +z.
        Assert.Equal(0.1f * 3f + 10f * 0.1f, along.Length(), 4);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(along), Vector3.UnitZ), 4);
    }

    [Fact]
    public void Blended_systems_come_far_to_near_and_glows_go_to_their_own_batch()
    {
        // The near system is created first, so plain creation order would fail the check on the
        // first corner.
        Still("near", new Vector3(0f, 0f, 0f));
        Still("far", new Vector3(0f, 0f, 20f));
        Still("glow", new Vector3(0f, 0f, 5f), blend: ParticleBlendMode.Additive);
        var canvas = Still("emoji", Vector3.Zero);
        canvas.rendering.space = ParticleRenderSpace.Canvas;

        batcher.Build(host.Engine, view);

        // Four systems give three quads: the one in canvas space is left out of both batches.
        Assert.Equal(2, batcher.blended.quadCount);
        Assert.Equal(1, batcher.additive.quadCount);
        Assert.Equal(20f, batcher.blended.corners[0].position.Z, 4);
    }

    [Fact]
    public void Cameras_leave_out_layers_they_do_not_show_and_lines_join_the_blended_batch()
    {
        Still("hidden", Vector3.Zero).gameObject.layer = 5;
        var line = new GameObject("path").AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPositions([Vector3.Zero, Vector3.UnitX, new Vector3(2f, 1f, 0f)]);

        // The mask has every bit set except that of layer 5, where the hidden system sits.
        batcher.Build(host.Engine, new EffectView(view.position, Quaternion.Identity, cullingMask: ~(1 << 5)));

        // Three points make two segments with one quad each; the hidden particle would have made
        // it three.
        Assert.Equal(2, batcher.blended.quadCount);
    }

    [Fact]
    public void Building_the_batches_again_allocates_nothing()
    {
        for (var i = 0; i < 20; i++)
            Still($"fx {i}", new Vector3(i, 0f, 0f), blend: i % 2 == 0 ? ParticleBlendMode.Alpha : ParticleBlendMode.Additive).Emit(50);
        new GameObject("path").AddComponent<LineRenderer>().positionCount = 30;
        // The first Build stays outside the measurement, so what it allocates once for this amount
        // of particles and points is not counted.
        batcher.Build(host.Engine, view);

        Assert.Equal(0, Allocations.Fewest(() => batcher.Build(host.Engine, view)));
    }

    [Fact]
    public void Fluttering_quads_narrow_as_they_turn_but_never_vanish()
    {
        var rendering = new ParticleRendering { flutter = true };
        // The ages run from 0 to 1.99 s in steps of 0.01, fine enough to catch the quad nearly
        // edge-on, where the width stops at about 0.15, and nearly face-on, close to 1. With
        // flutter off the factor is exactly 1.
        var widths = Enumerable.Range(0, 200).Select(i => ParticleQuads.Flutter(rendering, new Particle { age = i * 0.01f, seed = 0.3f })).ToArray();

        Assert.InRange(widths.Min(), 0.15f, 0.16f);
        Assert.True(widths.Max() > 0.99f);
        Assert.Equal(1f, ParticleQuads.Flutter(new ParticleRendering(), new Particle()));
    }
}
