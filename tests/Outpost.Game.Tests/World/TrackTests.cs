/*
 * Builds a 20 by 10 ground with tracks and reads back the paint passes that a headless host
 * records. Wheels are registered with WheelTracks, the host is stepped, and Draws picks out the
 * passes of one shader. The recorder keeps everything since the host was made, so the counts in a
 * test add up from step to step.
 */
using System.Numerics;
using Outpost.Content.World;
using Outpost.Game.Flow;
using Outpost.Game.World;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.World;

/// <summary>Tracks in a small ground: where the marks land, when a wheel stamps, and the snow that fills them in.</summary>
public sealed class TrackTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 4 });
    private readonly RecordingPaintBackend recorder;

    public TrackTests() => recorder = (RecordingPaintBackend)host.Engine.GetSystem<PaintingSystem>().backend;

    public void Dispose() => host.Dispose();

    private PaintPass[] Draws(PaintShader shader) => recorder.passes.Where(p => p.kind == PaintPassKind.Draw && p.shader == shader).ToArray();

    [Fact]
    public void A_moving_wheel_marks_the_ground_under_it_and_a_standing_or_gone_one_does_not()
    {
        var ground = Ground();
        var wheel = new GameObject("Wheel").transform;
        wheel.position = new Vector3(5f, 0f, -2.5f);
        var tracks = ground.GetComponent<WheelTracks>()!;
        // Registering the same wheel twice must still give one mark, which the single pass below
        // confirms.
        tracks.AddtoWheels(wheel);
        tracks.AddtoWheels(wheel);
        host.Step(3);

        var marks = Draws(TrackStamps.Brush);
        var mark = Assert.Single(marks);
        Assert.Same(tracks.splatMap, mark.destination);
        // Marks are placed in texture coordinates with the ground's centre at 0.5. For x = 5 on a
        // width of 20 that is 0.5 + 5/20 = 0.75, and for z = -2.5 on a depth of 10 it is 0.5 -
        // 2.5/10 = 0.25.
        var at = mark.parameters!.GetVector("_Coordinate");
        Assert.Equal(0.75f, at.X, 3);
        Assert.Equal(0.25f, at.Y, 3);
        Assert.Same(tracks.splatMap, ground.GetComponent<MeshRenderer>()!.sharedMaterial!.GetRenderTexture(WheelTracks.SplatProperty));

        wheel.position += new Vector3(-2f, 0f, 0f);
        // Two steps after one move add one mark, so the total goes from 1 to 2.
        host.Step(2);
        Assert.Equal(2, Draws(TrackStamps.Brush).Length);

        EngineObject.Destroy(wheel.gameObject);
        host.Step(3);
        Assert.Equal(2, Draws(TrackStamps.Brush).Length);
        // The destroyed wheel is also dropped from the list, not just skipped when stamping.
        Assert.Empty(tracks.wheel);
    }

    [Fact]
    public void A_crowd_is_stamped_eight_marks_a_pass_and_the_rest_wait_for_the_next_step()
    {
        var ground = Ground();
        var tracks = ground.GetComponent<WheelTracks>()!;
        for (var i = 0; i < 11; i++)
        {
            var foot = new GameObject($"Foot {i}").transform;
            foot.position = new Vector3(-9f + 1.6f * i, 0f, 0f);
            tracks.AddtoWheels(foot);
        }

        host.Step(4);

        var passes = Draws(TrackStamps.Brush);
        // Eleven feet split into a full pass of eight and a second pass with the three left over.
        Assert.Equal([8f, 3f], passes.Select(p => p.parameters!.GetFloat("_Count")));
        // The second pass starts with foot 8, at x = -9 + 1.6 * 8 = 3.8, which is 0.5 + 3.8/20 =
        // 0.69 across the ground. The feet therefore keep their order of registration.
        Assert.Equal(0.69f, passes[1].parameters!.GetVector("_Coordinate").X, 3);
    }

    [Fact]
    public void Falling_snow_works_the_ground_mask_every_second_frame()
    {
        var ground = Ground();
        host.Step();
        // Passes drawn during the first step are left out, so exactly ten frames are measured and
        // must give five falls.
        var before = Draws(PaintShaders.SnowFall).Length;

        host.Step(10);

        var falls = Draws(PaintShaders.SnowFall).Skip(before).ToArray();
        Assert.Equal(5, falls.Length);
        Assert.All(falls, f => Assert.Equal(0.015f, f.parameters!.GetFloat("_FlakeAmount"), 4));
        Assert.All(falls, f => Assert.Equal(0.08f, f.parameters!.GetFloat("_FlakeOpacity"), 4));
    }

    private static GameObject Ground()
    {
        var ground = new GameObject("Snow ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Plane(new Vector2(20f, 10f));
        renderer.sharedMaterial = new Material("Snow", Color.white);
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(20f, 1f, 10f);
        // Half the box's height below the origin puts its top face at y = 0, level with the plane
        // and with the wheels' positions.
        box.center = new Vector3(0f, -0.5f, 0f);
        GroundTracks.Add(ground, Color.gray);
        return ground;
    }
}
