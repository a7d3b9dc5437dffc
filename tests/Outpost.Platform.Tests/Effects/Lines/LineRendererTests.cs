/*
 * Tests how a LineRenderer stores its points and how LineStrip turns them into a ribbon with a
 * pair of vertices per point, turned towards a camera position. The constructor puts one line on a
 * headless host; a test sets its points and then reads them back or builds the ribbon through
 * Strip. The host's log and its registry of line renderers show how bad indices and disabled lines
 * are handled.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Tests.Effects.Lines;

public sealed class LineRendererTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LineRenderer line;

    public LineRendererTests()
    {
        host.Engine.AddScene(new("test", () => { }));
        line = new GameObject("path").AddComponent<LineRenderer>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sizes the buffer from the line as it is now, so points and loop must be set before the call,
    /// and checks that Build fills exactly that many vertices.
    /// </summary>
    private LineStripVertex[] Strip(Vector3 camera)
    {
        var vertices = new LineStripVertex[LineStrip.VertexCount(line)];
        Assert.Equal(vertices.Length, LineStrip.Build(line, camera, vertices));
        return vertices;
    }

    [Fact]
    public void Points_survive_growing_and_new_ones_start_at_the_origin()
    {
        line.positionCount = 2;
        // The line holds two points, so the third one given here is dropped.
        line.SetPositions([new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(9f, 9f, 9f)]);
        line.positionCount = 16;

        Assert.Equal(new Vector3(2f, 0f, 0f), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(15));
        Span<Vector3> copy = stackalloc Vector3[4];
        // The copy stops at the shorter side: 4 slots for 16 points gives 4.
        Assert.Equal(4, line.GetPositions(copy));
        Assert.Equal(new Vector3(1f, 0f, 0f), copy[0]);
    }

    [Fact]
    public void A_point_outside_the_line_is_logged_once_and_ignored()
    {
        line.positionCount = 3;
        // With three points the valid indices are 0 to 2. The two writes here and the read of
        // index 7 below are three misses, yet they must leave one error between them; the bad read
        // gives the origin.
        line.SetPosition(3, Vector3.One);
        line.SetPosition(-1, Vector3.One);

        Assert.Equal(Vector3.Zero, line.GetPosition(7));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Local_points_follow_the_object()
    {
        line.useWorldSpace = false;
        line.transform.position = new Vector3(0f, 5f, 0f);
        // No positionCount is set, so this relies on a new line already having a point 1.
        line.SetPosition(1, new Vector3(1f, 0f, 0f));

        Assert.Equal(new Vector3(1f, 5f, 0f), line.GetWorldPosition(1));
    }

    [Fact]
    public void The_ribbon_faces_the_camera_and_narrows_and_fades_along_the_line()
    {
        line.positionCount = 3;
        line.SetPositions([Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(3f, 0f, 0f)]);
        line.startWidth = 1f;
        line.endWidth = 0.2f;
        line.startColor = Color.white;
        line.endColor = Color.clear;

        // The camera is straight above the middle point, so a ribbon facing it lies flat at height
        // 0. Three points give six vertices: 0 and 1 at the start, 4 and 5 at the end.
        var strip = Strip(new Vector3(1f, 10f, 0f));

        Assert.Equal(6, strip.Length);
        Assert.All(strip, v => Assert.Equal(0f, v.position.Y, 4));
        Assert.Equal(1f, Vector3.Distance(strip[0].position, strip[1].position), 4);
        Assert.Equal(0.2f, Vector3.Distance(strip[4].position, strip[5].position), 4);
        // Colour follows distance, not point number: the middle point is 1 along a length of 3, so
        // alpha is 1 − 1/3 = 2/3, where counting points would give 1/2.
        Assert.Equal(2f / 3f, strip[2].color.a, 3);
        Assert.Equal(0f, strip[5].color.a, 4);
    }

    [Fact]
    public void A_gradient_overrides_the_end_colours_and_a_loop_closes_the_ribbon()
    {
        line.positionCount = 4;
        line.SetPositions([Vector3.Zero, Vector3.UnitX, new Vector3(1f, 0f, 1f), Vector3.UnitZ]);
        line.loop = true;
        line.colorGradient = ColorGradient.Between(Color.red, Color.blue);

        var strip = Strip(new Vector3(0.5f, 10f, 0.5f));

        // Four points and the return to the first make five pairs. Vertices 8 and 9 sit where 0
        // and 1 do but carry the colour of the gradient's far end.
        Assert.Equal(10, strip.Length);
        Assert.Equal(strip[0].position, strip[8].position);
        Assert.Equal(Color.red, strip[0].color);
        Assert.Equal(Color.blue, strip[9].color);
    }

    [Fact]
    public void Lines_with_fewer_than_two_points_build_nothing_and_only_enabled_lines_are_listed()
    {
        line.positionCount = 1;
        // The buffer has room to spare, so the 0 comes from the line having a single point.
        Assert.Equal(0, LineStrip.Build(line, Vector3.One, new LineStripVertex[8]));

        var lines = host.Engine.GetSystem<ComponentRegistry<LineRenderer>>();
        Assert.Equal(1, lines.count);
        line.enabled = false;
        host.Step();
        Assert.Equal(0, lines.count);
    }
}
