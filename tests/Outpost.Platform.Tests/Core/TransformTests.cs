/*
 * Checks how transforms combine poses, change parents, find children and count versions. Objects
 * are created directly while a headless host exists, and no frame is stepped: results are read
 * straight after each change, so they must not depend on a later update. Positions and directions
 * go through AssertClose, whereas hierarchy results are compared exactly.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rotations leave small rounding errors, so a distance under 0.0001 counts as equal.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0, 0, 1);

        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Rotation.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0,
        // 0) and moved by 10 to x = 12.
        AssertClose(new Vector3(12, 0, 0), child.position);
        AssertClose(Vector3.UnitX, child.forward);
        // Two world units ahead are one local unit, because the child inherits the parent's scale
        // of 2.
        AssertClose(new Vector3(0, 0, 1), child.InverseTransformPoint(child.position + child.forward * 2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_either_the_world_or_the_local_pose(bool worldPositionStays)
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(5, 0, 0);
        var child = new GameObject("child").transform;
        child.position = new Vector3(1, 2, 3);

        child.SetParent(parent, worldPositionStays);

        // Keeping the local pose reuses the old numbers (1, 2, 3) as an offset from the parent, so
        // x becomes 5 + 1 = 6.
        AssertClose(worldPositionStays ? new Vector3(1, 2, 3) : new Vector3(6, 2, 3), child.position);
    }

    [Fact]
    public void Parenting_under_an_inactive_object_deactivates_in_hierarchy()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");

        child.transform.SetParent(parent.transform);

        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_own_descendant()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);

        // b already hangs under a, so accepting this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Find_walks_a_path_of_child_names()
    {
        var root = new GameObject("root").transform;
        var arm = new GameObject("arm").transform;
        var hand = new GameObject("hand").transform;
        arm.SetParent(root);
        hand.SetParent(arm);

        Assert.Same(hand, root.Find("arm/hand"));
        Assert.Null(root.Find("arm/foot"));
    }

    [Fact]
    public void Moving_a_parent_bumps_the_version_of_its_children()
    {
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent);
        // Reads the pose before taking the version, so the difference found below comes from the
        // parent's move and not from a first read.
        _ = child.position;
        var before = child.Version;

        parent.position = Vector3.One;

        Assert.NotEqual(before, child.Version);
        AssertClose(Vector3.One, child.position);
    }
}
