/*
 * Builds a rig behind a bare hero transform and checks that a pause holds whichever comes first,
 * the pause or the first frame. The hero moves while the follower is paused, then again after it
 * resumes, and the rig must stand still the first time and keep pace the second.
 */
using System.Numerics;
using Outpost.Content.CameraRig;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;

namespace Outpost.Game.Tests.CameraRig;

using CameraRig = Outpost.Game.CameraRig.CameraRig;

/// <summary>A pause asked for on the scene's first frame holds whether the follower started before or after it.</summary>
public sealed class FollowStartOrderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_on_the_first_frame_holds_until_resumed_whichever_starts_first(bool pauseBeforeStart)
    {
        Transform hero = null!;
        CameraRig rig = null!;
        host.AddScene("rig", () =>
        {
            hero = new GameObject("Hero").transform;
            hero.position = CameraRigBuilder.HeroStart;
            rig = CameraRigBuilder.Build(hero);
            if (pauseBeforeStart)
                rig.cameraFollow!.PauseFollowing();
        });
        host.Step();
        if (!pauseBeforeStart)
            rig.cameraFollow!.PauseFollowing();
        var body = rig.transform.position;

        hero.position += new Vector3(0f, 0f, 4f);
        host.StepSeconds(1f);
        Assert.Equal(body, rig.transform.position);

        rig.cameraFollow!.ResumeFollowing();
        host.StepSeconds(1.5f);
        // Taken after 1.5 s of catching up and compared after a further move of 3, so the rig must
        // keep a steady offset, not necessarily the one it had before the pause.
        var distance = rig.transform.position - hero.position;
        hero.position += new Vector3(0f, 0f, 3f);
        host.StepSeconds(1.5f);
        Assert.True(Vector3.Distance(distance, rig.transform.position - hero.position) < 0.01f);
    }
}
