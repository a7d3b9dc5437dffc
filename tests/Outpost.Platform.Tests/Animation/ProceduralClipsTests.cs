/*
 * Plays each ready-made clip on a simple figure and checks that it finds its parts, moves the
 * right arm and comes to rest. The theory takes a name from Clips, Build turns it into a clip, and
 * BuildFigure supplies the matching hierarchy. The clip runs for its own length while movement is
 * watched, then for the same time again before the final pose is compared.
 */
using System.Numerics;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;

namespace Outpost.Platform.Tests.Animation;

public sealed class ProceduralClipsTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.05f });

    public ProceduralClipsTests() => host.Engine.AddScene(new("test", () => { }));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each name needs its own arm in the switch of Build. An unlisted name falls through to the
    /// recoil clip there and would pass without testing what it says.
    /// </summary>
    public static TheoryData<string> Clips => new() { "Walk", "Idle", "Dance", "Hit", "Attack", "Win", "Fire" };

    private static AnimationClip Build(string clip)
    {
        var parts = HumanoidParts.Standard;
        return clip switch
        {
            "Walk" => ProceduralClips.WalkSwing(parts),
            "Idle" => ProceduralClips.IdleBob(parts),
            "Dance" => ProceduralClips.Dance(parts),
            "Hit" => ProceduralClips.HitFlinch(parts),
            "Attack" => ProceduralClips.AttackSwing(parts),
            "Win" => ProceduralClips.WinCheer(parts),
            _ => ProceduralClips.FireRecoil("Body/RightArm", mountPath: "Body"),
        };
    }

    /// <summary>
    /// Clips address parts by path from the root, such as Body/RightArm, so both the names and the
    /// nesting matter: the head and arms hang on the body, the legs on the root.
    /// </summary>
    private static GameObject BuildFigure()
    {
        var root = new GameObject("figure");
        GameObject Part(string name, Transform parent, Vector3 at)
        {
            var part = new GameObject(name);
            part.transform.SetParent(parent);
            part.transform.localPosition = at;
            return part;
        }
        var body = Part("Body", root.transform, new Vector3(0f, 1f, 0f));
        Part("Head", body.transform, new Vector3(0f, 0.6f, 0f));
        Part("LeftArm", body.transform, new Vector3(-0.4f, 0.4f, 0f));
        Part("RightArm", body.transform, new Vector3(0.4f, 0.4f, 0f));
        Part("LeftLeg", root.transform, new Vector3(-0.2f, 0.9f, 0f));
        Part("RightLeg", root.transform, new Vector3(0.2f, 0.9f, 0f));
        return root;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Ready_made_clips_bind_to_the_standard_figure_move_it_and_settle(string clipName)
    {
        var figure = BuildFigure();
        var clip = Build(clipName);
        var controller = new AnimatorController(clipName);
        controller.AddState(clipName, clip);
        figure.AddComponent<Animator>().runtimeAnimatorController = controller;
        var arm = figure.transform.Find("Body/RightArm")!;
        // Taken before the first step, while the arm is still untouched by the animator.
        var rest = (arm.localPosition, arm.localRotation);

        var moved = false;
        for (var t = 0f; t < clip.length; t += host.FrameTime)
        {
            host.Step();
            // The pose is compared in each frame because a clip may be back at its rest pose by
            // the end.
            moved |= (arm.localPosition, arm.localRotation) != rest;
        }
        // A second clip length makes sure that a one-shot has ended in spite of rounding in the
        // frame times.
        host.StepSeconds(clip.length);

        // A channel whose part is missing logs a warning, so an empty log shows that the whole
        // clip was bound.
        Assert.Empty(host.Log.Entries);
        Assert.True(moved);
        // A looping clip is somewhere in its cycle at this point, so only one-shots are held to
        // the rest pose.
        if (!clip.isLooping)
        {
            Assert.Equal(rest.localPosition, arm.localPosition);
            Assert.True(Quaternion.Dot(rest.localRotation, arm.localRotation) > 0.9999f);
        }
    }
}
