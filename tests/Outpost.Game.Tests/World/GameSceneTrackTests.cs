/*
 * Loads each environment, starts the stage so that soldiers march for three seconds, and looks for
 * WheelTracks on the ground found by its tag. Environments 0 and 1 must have the component,
 * together with the layer, the companion components and the registered wheels it works with.
 * Environment 2 must have none.
 */
using Outpost.Game.Flow;
using Outpost.Game.Tests.Scene;
using Outpost.Game.World;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.World;

/// <summary>Tracks in the real scene: the snow and the desert keep them, the soldiers leave them.</summary>
public sealed class GameSceneTrackTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Marching_soldiers_leave_tracks_where_the_ground_keeps_them(int environment, bool keepsTracks)
    {
        scene.Saved(level: 4, environment: environment).Load();
        Game.UI.UIManager.instance!.OnStartButtonPressed();
        scene.host.StepSeconds(3f);

        var ground = scene.Environment.GetComponentsInChildren<MeshRenderer>().FirstOrDefault(r => r.gameObject.tag == GameTags.ground);
        var tracks = ground?.GetComponent<WheelTracks>();
        Assert.Equal(keepsTracks, tracks is not null);
        // For environment 2 the absence just asserted is the whole result, so the remaining checks
        // apply to ground that keeps tracks.
        if (tracks is null)
            return;
        Assert.Equal(GameLayers.Ground, tracks.gameObject.layer);
        Assert.NotNull(tracks.GetComponent<SnowNoise>());
        Assert.NotNull(tracks.GetComponent<MaskedSurface>());
        Assert.NotEmpty(tracks.wheel);
        var recorder = (RecordingPaintBackend)scene.host.Engine.GetSystem<PaintingSystem>().backend;
        // A registered wheel alone proves no mark, so this looks for a brush pass actually drawn
        // into this ground's own splat map.
        Assert.Contains(recorder.passes, p => p.kind == PaintPassKind.Draw && p.shader == TrackStamps.Brush && p.destination == tracks.splatMap);
    }
}
