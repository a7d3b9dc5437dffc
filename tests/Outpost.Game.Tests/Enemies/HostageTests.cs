/*
 * Follows a hostage through being picked up, carried, freed and sent home, along with the level's
 * captured count and the marker over the carrier. Load puts one hostage at Home and one soldier as
 * carrier into the scene; the tests then call PickUp, RunBack or RunToPoint themselves, with no
 * group marching. PickUp throws the hostage onto its carrier over some frames, so most tests step
 * 0.35 s to let it land before they go on.
 */
using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Enemies;

public sealed class HostageTests : IDisposable
{
    /// <summary>
    /// The height is -1 and not 0, so a hostage set down at a default height would be noticed.
    /// </summary>
    private static readonly Vector3 Home = new(4f, -1f, 2f);
    private readonly EnemyScene scene = new();
    private Hostage hostage = null!;
    private Transform carrier = null!;

    public void Dispose() => scene.Dispose();

    private void Load()
    {
        scene.Scene(s =>
        {
            hostage = EnemyScene.Hostage("Hostage", Home);
            carrier = EnemyScene.Group("Group", new Vector3(0f, -1f, 0f), 1).childs[0];
        });
        scene.host.Step();
    }

    [Fact]
    public void A_picked_up_hostage_lies_across_its_carrier_counted_and_marked()
    {
        Load();
        hostage.PickUp(carrier);
        scene.host.StepSeconds(0.35f);

        Assert.Same(carrier, hostage.transform.parent);
        // The place is local to the carrier: 3 units up and slightly behind, reached when the
        // throw has ended.
        Assert.True(Vector3.Distance(new Vector3(0f, 3f, -0.6f), hostage.transform.localPosition) < 1e-3f);
        Assert.True(hostage.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(hostage.isCaptured);
        Assert.Equal(1, scene.level.hostageCount);
        Assert.Equal("1", scene.hud.hostageCountText!.text);
        var marker = carrier.Find("Capture marker");
        Assert.NotNull(marker);
        Assert.Equal(new Vector3(0f, 4f, 0f), marker.localPosition);
    }

    [Fact]
    public void The_marker_is_made_with_the_stage_and_a_hostage_taken_again_gets_a_new_one()
    {
        Load();
        // Passing true includes inactive objects; the marker waits switched off until the first
        // pick-up.
        var madeAhead = Assert.Single(EngineObject.FindObjectsOfType<Transform>(true), t => t.name == "Capture marker");
        Assert.False(madeAhead.gameObject.activeSelf);

        hostage.PickUp(carrier);
        Assert.Same(madeAhead, carrier.Find("Capture marker"));
        Assert.True(madeAhead.gameObject.activeInHierarchy);
        Assert.Equal(Quaternion.Identity, madeAhead.rotation);
        Assert.Equal(Vector3.One, madeAhead.localScale);
        scene.host.StepSeconds(0.35f);
        hostage.RunBack();
        var second = EnemyScene.Group("Second group", new Vector3(0f, -1f, 6f), 1).childs[0];
        hostage.PickUp(second);

        var again = second.Find("Capture marker");
        Assert.NotNull(again);
        Assert.NotSame(madeAhead, again);
        Assert.Equal(new Vector3(0f, 4f, 0f), again.localPosition);
        // The first marker stays with its old carrier instead of moving along, which is why the
        // second pick-up needs another.
        Assert.Same(carrier, madeAhead.parent);
    }

    [Fact]
    public void A_freed_hostage_is_set_down_at_home_height_and_runs_home_cheering_once()
    {
        Load();
        hostage.PickUp(carrier);
        scene.host.StepSeconds(0.35f);
        // Takes the hostage along as a child and lengthens its way home to about 10.3 units, so
        // that it is still running after 2 s.
        carrier.position += new Vector3(-6f, 0f, 0f);
        hostage.RunBack();

        Assert.Null(hostage.transform.parent);
        // It lay at a height of 2, 3 above the carrier's -1, and is put down to -1 at once, before
        // any step.
        Assert.Equal(Home.Y, hostage.transform.position.Y, 4);
        Assert.False(hostage.isCaptured);
        Assert.Equal(0, scene.level.hostageCount);
        Assert.False(hostage.GetComponent<Rigidbody>()!.isKinematic);
        var anim = EnemyScene.Animator(hostage);
        scene.host.StepSeconds(2f);
        Assert.True(anim.GetBool("Move"));
        Assert.False(anim.IsInState("win"));
        // 4.1 s after being freed it has arrived: the run has stopped and the cheer begun, neither
        // of which was so at 2 s.
        scene.host.StepSeconds(2.1f);

        Assert.False(anim.GetBool("Move"));
        Assert.True(anim.IsInState("win"));
        // Dynamic again, so with no ground here it may sink a little; across the field it is home.
        var at = hostage.transform.position;
        Assert.True(Vector2.Distance(new Vector2(Home.X, Home.Z), new Vector2(at.X, at.Z)) < 0.01f);
    }

    [Fact]
    public void A_hostage_freed_in_the_middle_of_its_throw_is_not_flung_on()
    {
        Load();
        hostage.PickUp(carrier);
        // Well short of the 0.35 s that a full throw is given, so the hostage is freed in mid-air.
        scene.host.StepSeconds(0.1f);
        hostage.RunBack();
        scene.host.StepSeconds(0.3f);

        // A throw that went on would lift it towards the carrier's shoulders, about 3 units above
        // home height.
        Assert.True(hostage.transform.position.Y < Home.Y + 0.2f, $"at {hostage.transform.position}");
        // Compares only the up direction: the hostage must stand upright but may face any way.
        Assert.True(Vector3.Distance(hostage.transform.rotation.Rotate(Vector3.UnitY), Vector3.UnitY) < 1e-3f);
    }

    [Fact]
    public void Freeing_a_hostage_that_was_never_picked_up_leaves_the_captured_count_alone()
    {
        Load();
        hostage.PickUp(carrier);
        var other = EnemyScene.Hostage("Other", Home + Vector3.UnitZ * 5f);
        scene.host.Step();
        // The count of 1 belongs to the hostage being carried, so freeing one that is not captured
        // must not lower it.
        other.RunBack();
        Assert.Equal(1, scene.level.hostageCount);
        Assert.True(hostage.isCaptured);
    }

    [Fact]
    public void A_hostage_freed_from_a_tank_without_a_point_cheers_where_it_is()
    {
        Load();
        // Counts one captive by hand, as this hostage was not picked up; RunToPoint has to take it
        // off again.
        scene.level.AddHostage(1);
        var before = hostage.transform.position;
        // Without a point there is nowhere to run, so the cheer starts on the spot and the
        // position stays exactly as it was.
        hostage.RunToPoint(null);
        scene.host.StepSeconds(0.5f);

        Assert.Equal(before, hostage.transform.position);
        Assert.True(EnemyScene.Animator(hostage).IsInState("win"));
        Assert.False(EnemyScene.Animator(hostage).GetBool("Move"));
        Assert.Equal(0, scene.level.hostageCount);
    }
}
