/*
 * Checks the life of an ice ball once it is shown: it plays a pooled effect at its place, flings
 * its loose piece outwards and is destroyed after 3.6 s.
 */
using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Enemies;

public sealed class IceBallTests : IDisposable
{
    private readonly EnemyScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void An_ice_ball_shown_shatters_flings_its_pieces_and_is_gone_after_3_6_s()
    {
        GameObject ball = null!;
        Transform piece = null!;
        scene.Scene(_ =>
        {
            ball = new GameObject("Ice ball");
            ball.transform.position = new Vector3(0f, 5f, 0f);
            piece = new GameObject("Ice piece").transform;
            piece.SetParent(ball.transform, false);
            piece.localPosition = new Vector3(0.3f, 0f, 0f);
            piece.gameObject.AddComponent<SphereCollider>().radius = 0.2f;
            // Without gravity the piece moves only by the fling, which the test reads from its x.
            piece.gameObject.AddComponent<Rigidbody>().useGravity = false;
            ball.SetActive(false);
        });
        // Added while the ball is inactive, so the shattering waits for the activation on the next
        // line.
        ball.AddComponent<Distractable_IceBall>();
        ball.SetActive(true);
        scene.host.StepSeconds(0.2f);

        Assert.True(piece.position.X > 0.5f, $"piece at {piece.position}");
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.name == "Effect" && p.transform.position == new Vector3(0f, 5f, 0f));
        // Checks at 3.5 s and 3.7 s bracket the removal.
        scene.host.StepSeconds(3.3f);
        Assert.True(ball.IsAlive());
        scene.host.StepSeconds(0.2f);
        Assert.False(ball.IsAlive());
    }
}
