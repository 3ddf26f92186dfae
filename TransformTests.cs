/*
 * Pins down the rotation and hierarchy conventions of Transform: forward is -Z, a positive yaw
 * turns left, and angles are in degrees. The tests build small hierarchies in a fresh World, set
 * local or world values, and read back derived ones through Near, which allows for rounding. Euler
 * conversion is checked on its own, without a world.
 */
using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-20, 170, 0)]
    [InlineData(0, 270, 90)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // q and -q describe the same rotation, so the absolute dot product is compared, not the
        // components or the angles. A value near 1 means the two rotations agree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{EulerAngles.FromQuaternion(q)}");
    }

    [Fact]
    public void Yaw_of_ninety_turns_forward_to_the_left_and_look_at_faces_the_target()
    {
        using var world = new World(1);
        var t = new GameObject("t").transform;
        Near(-Vector3.UnitZ, t.forward);
        t.eulerAngles = new Vector3(0, 90, 0);
        Near(-Vector3.UnitX, t.forward);
        Near(-Vector3.UnitZ, t.right);

        t.position = new Vector3(1, 2, 3);
        // The target lies 10 units along +Z from the position, so forward must flip from the
        // default -Z to +Z while up stays +Y.
        t.LookAt(new Vector3(1, 2, 13));
        Near(Vector3.UnitZ, t.forward);
        Near(Vector3.UnitY, t.up);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_pose()
    {
        using var world = new World(1);
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0, 0, -2);

        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        // A yaw of 90 turns the local offset (0, 0, -2) into (-2, 0, 0); adding the parent's (10,
        // 0, 0) gives (8, 0, 0).
        Near(new Vector3(8, 0, 0), child.position);
        Near(new Vector3(8, 0, 0), parent.TransformPoint(new Vector3(0, 0, -2)));
        Near(new Vector3(0, 0, -2), parent.InverseTransformPoint(child.position));

        // Detaching must rewrite the local values so that the world position and facing stay as
        // they were under the parent.
        child.SetParent(null);
        Near(new Vector3(8, 0, 0), child.position);
        Near(-Vector3.UnitX, child.forward);
        // Passes only when the parent's child count is 0, because otherwise child is compared with
        // null.
        Assert.Same(child, parent.childCount == 0 ? child : null);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        using var world = new World(1);
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // Accepting this would close a loop a -> b -> a, and a walk up the parents would have no
        // end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
