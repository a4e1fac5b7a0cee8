/*
 * Checks position, rotation and hierarchy through transforms on a headless host. World values are
 * derived from the parent chain, so the tests move or swap a parent and then read the child.
 * Vectors are compared by distance, because rotations bring rounding errors.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void ReparentingKeepsOrResetsTheWorldPose()
    {
        var host = new HeadlessHost();
        var parent = new GameObject(host, "parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = MathUtil.FromEuler(0, 90, 0);
        var child = new GameObject(host, "child");
        child.transform.position = new Vector3(0, 1, 5);

        child.transform.SetParent(parent.transform, worldPositionStays: true);
        Near(new Vector3(0, 1, 5), child.transform.position);

        // With no parent, local and world position are the same, so the child's offset is known
        // before the next attachment. Keeping that local offset of one unit forward under a parent
        // at x = 10 gives x = 11.
        child.transform.SetParent(null);
        child.transform.localPosition = new Vector3(0, 0, 1);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        // Yaw 90 turns local forward (+Z) onto world +X.
        Near(new Vector3(11, 0, 0), child.transform.position);
    }

    [Fact]
    public void YawAndPitchFollowTheGamesConvention()
    {
        var host = new HeadlessHost();
        var t = new GameObject(host, "eye").transform;
        t.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        t.eulerAngles = new Vector3(30, 0, 0);
        // A pitch of 30 degrees gives a forward Y of about -0.5, the negative sine of the angle.
        Assert.True(t.forward.Y < -0.49f, "positive pitch looks down");
        var e = new Vector3(20, 250, 10);
        t.eulerAngles = e;
        // Angles are in degrees and pass through a rotation and back, so the tolerance is wider. A
        // yaw of 250 must come back as 250, not as -110.
        Near(e, t.eulerAngles, 1e-2f);
        t.LookAt(t.position + new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.forward);
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndMoveWithTheParent()
    {
        var host = new HeadlessHost();
        var parent = new GameObject(host, "p").transform;
        var a = new GameObject(host, "a").transform;
        var b = new GameObject(host, "b").transform;
        a.SetParent(parent);
        b.SetParent(parent);
        b.SetSiblingIndex(0);
        Assert.Equal([b, a], parent.Children);
        // The child itself is not touched below, yet its version must change when its parent
        // moves, so that a stored version reveals an outdated world pose.
        var version = a.Version;
        parent.position = new Vector3(0, 5, 0);
        Assert.NotEqual(version, a.Version);
        Near(new Vector3(0, 5, 0), a.position);
        Assert.Same(a, parent.Find("a"));
        // Here a is already a child of parent, so this would close a loop in the hierarchy and
        // must be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }
}
