/*
 * Measures where a crate is drawn, frame by frame, against where physics has it. The constructor
 * sets a gravity-free crate moving down at constant speed with its mesh on a child object, so each
 * test begins with it already in motion. Tests then step the host, call Collect to gather the draw
 * list and read the height with DrawnY, in that order, since DrawnY sees only what was last
 * collected.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Physics;

/// <summary>Physics steps at 50 Hz, frames at 60 Hz: what is drawn of a crate sliding down at a constant speed.</summary>
public sealed class InterpolationTests : IDisposable
{
    /// <summary>
    /// Downwards, in units per second: 0.06 per physics step and 0.05 per frame.
    /// </summary>
    private const float Speed = 3f;

    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 1f / 60f });
    private readonly DrawList items = new();
    private readonly Rigidbody crate;
    private readonly MeshRenderer look;

    public InterpolationTests()
    {
        host.AddScene("crate", static () => { });
        host.Step();
        var go = new GameObject("crate");
        go.transform.position = new Vector3(0f, 50f, 0f);
        go.AddComponent<BoxCollider>();
        crate = go.AddComponent<Rigidbody>();
        crate.useGravity = false;
        // The look hangs below the body, as a model under a physics root does.
        look = new GameObject("look").AddComponent<MeshRenderer>();
        look.transform.SetParent(go.transform, false);
        look.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        look.mesh = MeshFactory.Cube();
        look.sharedMaterial = new Material("crate", Color.red);
        host.Step();
        crate.velocity = new Vector3(0f, -Speed, 0f);
        host.Step(10);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(RigidbodyInterpolation.Interpolate, 0f, 0.1f)]
    [InlineData(RigidbodyInterpolation.None, 0f, 2f)]
    public void Drawn_motion_per_frame_is_even_only_when_interpolated(RigidbodyInterpolation mode, float fewestStill, float spreadLimit)
    {
        crate.interpolation = mode;
        var moves = DrawnMovesPerFrame(60);

        var perFrame = Speed / 60f;
        // Without interpolation a frame shows either no step or one, so moves are 0 or 0.06 and
        // the spread is about 0.06 / 0.05 = 1.2, inside the limit of 2. Blended moves must stay
        // within 0.1.
        var spread = (moves.Max() - moves.Min()) / perFrame;
        Assert.True(spread <= spreadLimit, $"spread {spread:0.000} of a frame's motion");
        // Sixty frames cover 3 units; the tolerance is one step's travel, as the window may begin
        // or end between steps.
        Assert.Equal(perFrame * 60f, moves.Sum(), 0.06f);
        if (mode == RigidbodyInterpolation.None)
            Assert.Contains(moves, m => m <= fewestStill + 1e-5f);
    }

    [Fact]
    public void Game_code_reads_the_physics_pose_while_the_drawing_blends()
    {
        host.Step();
        Collect();
        var drawn = DrawnY();
        var logical = look.transform.position.Y;

        // The crate moves down, so being behind means being drawn higher.
        Assert.True(drawn > logical, "the drawn crate trails its last physics pose");
        Assert.True(drawn - logical < Speed * 0.02f + 1e-4f, "by less than one step");
    }

    [Fact]
    public void A_teleported_crate_is_drawn_where_it_was_put()
    {
        crate.position = new Vector3(10f, 5f, 0f);
        host.Step();
        Collect();
        Assert.Equal(look.transform.position.Y, DrawnY(), 3);
        host.Step();
        Collect();
        Assert.True(MathF.Abs(DrawnY() - look.transform.position.Y) < Speed * 0.02f + 1e-4f, "no sweep from the old place");
    }

    private List<float> DrawnMovesPerFrame(int frames)
    {
        // This first reading is the baseline, so the given number of frames yields as many moves.
        Collect();
        var last = DrawnY();
        var moves = new List<float>(frames);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            Collect();
            var y = DrawnY();
            // Old minus new, so that downward motion counts as positive.
            moves.Add(last - y);
            last = y;
        }
        return moves;
    }

    private void Collect() => host.Engine.GetSystem<RenderingSystem>().CollectDrawList(items);

    private float DrawnY()
    {
        for (var i = 0; i < items.Count; i++)
        {
            // The material is created for this crate alone and so identifies its entry. The height
            // comes from the draw matrix, not the transform, which holds the physics pose.
            if (items[i].Material == look.sharedMaterial)
                return items[i].World.Translation.Y;
        }
        throw new InvalidOperationException("The crate was not drawn.");
    }
}
