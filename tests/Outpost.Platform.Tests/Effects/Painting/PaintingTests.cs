/*
 * Tests the painting calls in Graphics, the textures they work on and the surface that shows a
 * painted mask. The host's painting system has a recording backend, so nothing is drawn; tests
 * make textures and brushes, call Graphics and then read the recorded passes by kind. The record
 * has a fixed capacity and drops its oldest passes, which matters when a test makes many strokes.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Effects.Painting;

public sealed class PaintingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingPaintBackend recorder;

    /// <summary>
    /// The cast relies on a headless host starting with a recording backend.
    /// </summary>
    public PaintingTests() => recorder = (RecordingPaintBackend)host.Engine.GetSystem<PaintingSystem>().backend;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Keeps the order of the record, so index 0 is the oldest pass of that kind still held.
    /// </summary>
    private PaintPass[] Passes(PaintPassKind kind) => recorder.passes.Where(p => p.kind == kind).ToArray();

    [Fact]
    public void A_stroke_copies_the_mask_to_scratch_and_draws_it_back_through_the_brush_with_its_parameters()
    {
        var mask = new RenderTexture(512, 512) { name = "splat" };
        var brush = new PaintMaterial(PaintShaders.TrackBrush);
        brush.SetFloat("_Strength", 0.4f);
        brush.SetFloat("_Size", 0.03f);

        foreach (var x in new[] { 0.25f, 0.75f })
        {
            brush.SetVector("_Coordinate", new Vector4(x, 0.5f, 0f, 0f));
            Graphics.BlitInPlace(mask, brush);
        }

        var copies = Passes(PaintPassKind.Copy);
        var draws = Passes(PaintPassKind.Draw);
        // One creation is the mask and the other the scratch texture; a second scratch for the
        // second stroke would make three.
        Assert.Equal(2, Passes(PaintPassKind.Create).Length);
        Assert.Equal(2, copies.Length);
        Assert.All(copies, c => Assert.Same(mask, c.source));
        Assert.All(draws, d => Assert.Same(mask, d.destination));
        // The draw reads what the copy has just filled. The detour is needed because a texture
        // cannot be drawn into itself.
        Assert.Same(copies[0].destination, draws[0].source);
        Assert.Same(draws[0].source, draws[1].source);
        Assert.Equal((512, 512, RenderTextureFormat.ARGB32), (draws[0].source!.width, draws[0].source!.height, draws[0].source!.format));
        Assert.Equal([0.25f, 0.75f], draws.Select(d => d.parameters!.GetVector("_Coordinate").X));
        Assert.All(draws, d => Assert.Equal(0.4f, d.parameters!.GetFloat("_Strength")));
        Assert.Same(PaintShaders.TrackBrush, draws[0].shader);
    }

    [Fact]
    public void Scratch_textures_are_reused_only_for_the_same_size_and_format()
    {
        var first = RenderTexture.GetTemporary(256, 256, 0, RenderTextureFormat.ARGBFloat);
        // The texture can be handed out again once it is given back, which the request below
        // depends on.
        RenderTexture.ReleaseTemporary(first);

        Assert.Same(first, RenderTexture.GetTemporary(256, 256, 0, RenderTextureFormat.ARGBFloat));
        Assert.NotSame(first, RenderTexture.GetTemporary(256, 256));
    }

    [Fact]
    public void A_full_record_keeps_the_parameters_of_its_latest_draws_and_gives_none_for_dropped_ones()
    {
        var mask = new RenderTexture(64, 64);
        var brush = new PaintMaterial(PaintShaders.TrackBrush);
        brush.SetColor("_Color", Color.red);
        brush.SetTexture("_Extra", mask);
        // As many strokes as the record has places, at two passes each, overrun it by a factor of
        // two. The stroke number is stored as _Strength, so a kept draw tells which stroke it came
        // from.
        var draws = RecordingPaintBackend.Capacity;
        PaintPass first = default;
        for (var i = 0; i < draws; i++)
        {
            brush.SetFloat("_Strength", i);
            Graphics.BlitInPlace(mask, brush);
            // Taken while the record still holds it. Once its place is reused, its parameters must
            // read as null and not as those of a later stroke.
            if (i == 0)
                first = recorder.passes.Last();
        }

        var kept = Passes(PaintPassKind.Draw);
        // Each stroke is a copy and a draw, so the record holds the latest half of the strokes.
        Assert.Equal(RecordingPaintBackend.Capacity / 2, kept.Length);
        Assert.Equal(draws / 2f, kept[0].parameters!.GetFloat("_Strength"));
        Assert.Equal(draws - 1f, kept[^1].parameters!.GetFloat("_Strength"));
        // Colour and texture were set once before the loop, so this shows that a draw keeps the
        // brush's full set of values and not just the one changed last.
        Assert.Equal(Color.red, kept[^1].parameters!.GetColor("_Color"));
        Assert.Same(mask, kept[^1].parameters!.GetTexture("_Extra"));
        Assert.Null(first.parameters);
    }

    [Fact]
    public void Drawing_a_texture_into_itself_is_refused_with_an_error()
    {
        var mask = new RenderTexture(64, 64);
        // The refusal must not throw: it leaves no draw in the record and one error in the log.
        Graphics.Blit(mask, mask, new PaintMaterial(PaintShaders.SnowFall));

        Assert.Empty(Passes(PaintPassKind.Draw));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Textures_are_made_on_first_use_and_all_released_when_the_engine_stops()
    {
        // A width of 0 is raised to 1, as checked below. Constructing the texture does not create
        // it on the device; the clear is its first use.
        var mask = new RenderTexture(0, 32);
        Assert.False(mask.IsCreated());
        Graphics.Clear(mask, Color.black);
        Assert.True(mask.IsCreated());
        Assert.Equal(1, mask.width);

        // The test class disposes the host again afterwards, so Dispose must bear a second call.
        host.Dispose();

        Assert.Single(recorder.passes, p => p.kind == PaintPassKind.Release && p.destination == mask);
    }

    [Fact]
    public void A_surface_shows_the_mask_its_material_carries_under_the_named_property()
    {
        var ground = new GameObject("snow");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material("snow");
        var surface = ground.AddComponent<MaskedSurface>();
        var splat = new RenderTexture(512, 512);
        Assert.Null(surface.mask);

        // The surface has already answered null once, so it must look the mask up again and not
        // keep that answer. The texture is set through material and must be found through
        // sharedMaterial as well.
        renderer.material!.SetTexture("_Splat", splat);

        Assert.Same(splat, surface.mask);
        Assert.Same(splat, renderer.sharedMaterial!.GetRenderTexture("_Splat"));
        Assert.Null(renderer.sharedMaterial.GetRenderTexture("_Other"));
    }
}
