/*
 * Tests a paint backend that holds passes back until RunQueued hands them to the device behind it.
 * The fixture installs it in the engine's PaintingSystem, so Graphics calls reach it, and a
 * recording device shows what got through and in which order. Creating a texture goes straight to
 * the device, while copies, draws and clears wait; releasing a texture runs the waiting passes
 * first.
 */
using System.Numerics;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Tests.Effects.Painting;

public sealed class DeferredPaintBackendTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingPaintBackend device = new();
    private readonly DeferredPaintBackend deferred;

    public DeferredPaintBackendTests()
    {
        deferred = new DeferredPaintBackend(device);
        host.Engine.GetSystem<PaintingSystem>().backend = deferred;
    }

    public void Dispose() => host.Dispose();

    private PaintPassKind[] Kinds() => device.passes.Select(p => p.kind).ToArray();

    [Fact]
    public void Passes_wait_for_the_drawing_and_then_run_in_order_each_with_the_values_it_was_given()
    {
        var mask = new RenderTexture(64, 64);
        var brush = new PaintMaterial(PaintShaders.TrackBrush);
        foreach (var x in new[] { 0.25f, 0.75f })
        {
            // One brush is changed between strokes, so a queued draw must keep the values of its
            // own call; holding just the brush would make both draws read 0.75.
            brush.SetVector("_Coordinate", new Vector4(x, 0.5f, 0f, 0f));
            Graphics.BlitInPlace(mask, brush);
        }
        Graphics.Clear(mask, Color.clear);

        // The two textures created are the mask and one scratch texture that both strokes share.
        // Waiting are a copy and a draw per stroke plus the clear: 2 × 2 + 1 = 5.
        Assert.Equal([PaintPassKind.Create, PaintPassKind.Create], Kinds());
        Assert.Equal(5, deferred.Queued);
        deferred.RunQueued();

        Assert.Equal(0, deferred.Queued);
        Assert.Equal([PaintPassKind.Create, PaintPassKind.Create, PaintPassKind.Copy, PaintPassKind.Draw, PaintPassKind.Copy, PaintPassKind.Draw, PaintPassKind.Clear], Kinds());
        var draws = device.passes.Where(p => p.kind == PaintPassKind.Draw).ToArray();
        Assert.Equal([0.25f, 0.75f], draws.Select(d => d.parameters!.GetVector("_Coordinate").X));
        Assert.All(draws, d => Assert.Same(PaintShaders.TrackBrush, d.shader));
    }

    [Fact]
    public void Freeing_a_texture_first_runs_the_passes_queued_for_it()
    {
        var mask = new RenderTexture(64, 64);
        Graphics.Clear(mask, Color.white);
        // RunQueued is not called here: Release itself must run the clear, which would otherwise
        // reach the device after its target was gone.
        mask.Release();

        Assert.Equal([PaintPassKind.Create, PaintPassKind.Clear, PaintPassKind.Release], Kinds());
        Assert.Equal(0, deferred.Queued);
    }
}
