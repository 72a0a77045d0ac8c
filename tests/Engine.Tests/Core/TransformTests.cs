/*
 * Checks the transform hierarchy: angles, parenting, change versions, the local matrix and how
 * moves reach objects further down. Each test builds a small tree in a headless host and compares
 * world values worked out by hand. Several read a value between two changes on purpose, because a
 * world value read earlier must still be renewed by a later move. One test steps the host, as the
 * renderer's visibility is checked after a frame.
 */
using System.Numerics;
using GameEngine.Hosting;
using GameEngine.Mathematics;
using GameEngine.Physics;
using GameEngine.Rendering;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Largest distance between two positions that still counts as equal, and the margin used when
    /// rotations are compared.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Unrotated, forward is +Z. A yaw of 90 turns it to +X and a pitch of 90 to -Y, so a pitch of
    /// -45 points halfway between up and ahead, 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-45, 0, 0, 0, 0.70710677f, 0.70710677f)]
    public void Yaw_turns_forward_towards_plus_x_and_pitch_towards_minus_y(float pitch, float yaw, float roll, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var transform = host.Runtime.Scene.CreateObject("T").Transform;
        transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);

        AssertClose(new Vector3(x, y, z), transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(0, 359, 180)]
    [InlineData(80, 45, 270)]
    public void Euler_angles_read_back_as_written(float pitch, float yaw, float roll)
    {
        using var host = new HeadlessHost();
        var transform = host.Runtime.Scene.CreateObject("T").Transform;
        transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        var read = transform.LocalEulerAngles;

        // Compared as rotations, since different angle triples can describe the same one.
        AssertClose(EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll)), EulerAngles.ToQuaternion(read));
        // Negative angles are not allowed on reading; both ends of the range are accepted.
        Assert.All(new[] { read.X, read.Y, read.Z }, angle => Assert.InRange(angle, 0f, 360f));
    }

    [Fact]
    public void Children_follow_their_parent_and_can_keep_their_world_placement_when_moved()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var parent = scene.CreateObject("Parent").Transform;
        // The parent scales by 2 and turns +Z to +X, so the child's local (0, 0, 1) becomes (2, 0,
        // 0) and lands at 10 + 2 = 12 on X.
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        var child = parent.GameObject.CreateChild("Child").Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(Vector3.UnitX, child.Forward);

        // Keeping the world placement moves the parent's effect into the local values, so the
        // local scale becomes 2.
        child.SetParent(null, keepWorld: true);
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(new Vector3(2), child.LocalScale);
        AssertClose(Vector3.UnitX, child.Forward);

        // Without keepWorld the local values stay as they are and take on a new meaning under the
        // parent, so 12 is now a local position.
        child.SetParent(parent, keepWorld: false);
        AssertClose(new Vector3(12, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Translate_in_own_axes_and_look_at()
    {
        using var host = new HeadlessHost();
        var transform = host.Runtime.Scene.CreateObject("T").Transform;
        transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // Moves along the transform's own axes: after the yaw of 90 its forward is +X, so 5 ahead
        // ends at x = 5.
        transform.Translate(new Vector3(0, 0, 5));
        AssertClose(new Vector3(5, 0, 0), transform.Position);

        // The target lies straight along -Z from (5, 0, 0), which is a yaw of 180 with up
        // unchanged.
        transform.LookAt(new Vector3(5, 0, -10));
        AssertClose(-Vector3.UnitZ, transform.Forward);
        AssertClose(Vector3.UnitY, transform.Up);
        Assert.Equal(180f, transform.WorldEulerAngles.Y, 3);
    }

    [Fact]
    public void Setting_what_a_transform_already_holds_changes_nothing_and_a_real_change_reaches_every_child()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.Scene.CreateObject("Parent").Transform;
        var child = host.Runtime.Scene.CreateObject("Child", parent).Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        // Reads the child's matrix first, so the versions are noted when its world values have
        // been worked out.
        _ = child.WorldMatrix;
        var versions = (parent.Version, child.Version);

        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        parent.LocalScale = Vector3.One;
        // Goes through the world position and back to a local one; the result must equal what is
        // stored, or the child's version would rise.
        child.Position = child.Position;
        Assert.Equal(versions, (parent.Version, child.Version));

        // Scaling only the parent has to raise the child's version too, so that anything following
        // the child notices the move.
        parent.LocalScale = new Vector3(2);
        Assert.True(parent.Version > versions.Item1 && child.Version > versions.Item2);
        Assert.Equal(new Vector3(2), child.LossyScale);
    }

    /// <summary>
    /// The rows cover a unit scale, very large and very small values, and a negative scale that
    /// mirrors an axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(3.25f, -7.5f, 1e4f, 0.3f, 2f, -1.5f)]
    [InlineData(-1234.5f, 0.001f, 77f, 1e-3f, 250f, 3f)]
    public void The_local_matrix_is_scale_then_rotation_then_translation_to_the_last_bit(float x, float y, float z, float scaleX, float scaleY, float scaleZ)
    {
        using var host = new HeadlessHost();
        var transform = host.Runtime.Scene.CreateObject("T").Transform;
        transform.LocalPosition = new Vector3(x, y, z);
        // Built from the row's own numbers, so the rotation differs from row to row. The second
        // row gives a yaw of 0.0325, a pitch of 0.7 and a roll of 2.
        transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(x * 0.01f, 0.7f, scaleY);
        transform.LocalScale = new Vector3(scaleX, scaleY, scaleZ);

        // With these row-vector matrices the leftmost factor is applied first: scale, then
        // rotation, then translation.
        var multiplied = Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.LocalRotation) * Matrix4x4.CreateTranslation(transform.LocalPosition);
        // Compares exactly, with no tolerance, so a faster way of building the matrix must round
        // just as this product does.
        Assert.Equal(multiplied, transform.LocalMatrix);
    }

    [Fact]
    public void A_parent_moved_twice_before_anyone_looks_still_carries_every_grandchild()
    {
        using var host = new HeadlessHost();
        var root = host.Runtime.Scene.CreateObject("Root").Transform;
        var middle = host.Runtime.Scene.CreateObject("Middle", root).Transform;
        var leaf = host.Runtime.Scene.CreateObject("Leaf", middle).Transform;
        middle.LocalPosition = new Vector3(0, 0, 2);
        leaf.LocalPosition = new Vector3(1, 0, 0);
        // This read matters: it leaves world values worked out, which the following moves must
        // make stale.
        AssertClose(new Vector3(1, 0, 2), leaf.Position);

        // Three changes follow with no read between them. A later change must not be lost because
        // the objects below are already marked stale.
        root.LocalPosition = new Vector3(10, 0, 0);
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        middle.LocalScale = new Vector3(2);
        // The quarter turn takes +Z to +X and +X to -Z. The middle lands at 10 + 2 = 12 on X, and
        // the leaf's offset of 1, doubled by the scale, becomes -2 on Z.
        AssertClose(new Vector3(12, 0, -2), leaf.Position);

        // The leaf was read, the middle too (on the way): the next move must reach both again.
        var version = leaf.Version;
        root.LocalPosition = new Vector3(0, 5, 0);
        Assert.True(leaf.Version > version);
        // Rotation and scale are unchanged, so only the root's part differs: (0, 5, 0) plus the
        // same offset (2, 0, -2).
        AssertClose(new Vector3(2, 5, -2), leaf.Position);
    }

    [Fact]
    public void A_renderer_and_a_collider_deep_below_follow_their_roots_moves_after_the_subtree_changes_parent()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        // The camera looks along +Z from z = -20, so the origin is in view and z = -100 is behind
        // it.
        cameraObject.Transform.Position = new Vector3(0, 0, -20);
        cameraObject.AddComponent<Camera>().FarClip = 200;
        var oldRoot = scene.CreateObject("Old").Transform;
        var newRoot = scene.CreateObject("New").Transform;
        var arm = scene.CreateObject("Arm", oldRoot).Transform;
        // The hand hangs two levels below the root, so a root's move reaches the renderer and
        // collider only through the arm.
        var hand = scene.CreateObject("Hand", arm);
        var renderer = hand.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Cube;
        hand.AddComponent<BoxCollider>();
        host.Step();
        Assert.True(renderer.IsVisible);

        var version = hand.Transform.Version;
        // Both roots are still at the origin, so the hand does not move, yet its version must rise
        // because it now depends on another parent.
        arm.SetParent(newRoot);
        Assert.True(hand.Transform.Version > version);

        // The old root's moves no longer carry the hand; the new root's do, into and out of view.
        oldRoot.Position = new Vector3(100, 0, 0);
        host.Step();
        Assert.True(renderer.IsVisible);
        // Puts the hand behind the camera, so the renderer must go out of view if it follows the
        // new root.
        newRoot.Position = new Vector3(0, 0, -100);
        host.Step();
        Assert.False(renderer.IsVisible);
        // The ray drops from y = 5 to y = -5 at z = -100 and can only hit if the collider moved
        // along with the hand.
        Assert.True(host.Runtime.Physics.Raycast(new Vector3(0, 5, -100), -Vector3.UnitY, 10, out var hit));
        Assert.Equal(hand, hit.Collider!.GameObject);
        AssertClose(new Vector3(0, 0, -100), hand.Transform.Position);

        // Back at the scene root, the arm and the hand no longer move with the new root.
        arm.SetParent(null);
        // SetParent keeps the world placement by default, so the arm stays at z = -100 while the
        // new root returns to the origin. The hand is still out of view and the ray at the origin
        // hits nothing.
        newRoot.Position = Vector3.Zero;
        host.Step();
        Assert.False(renderer.IsVisible);
        Assert.False(host.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out _));
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_own_descendant()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.Scene.CreateObject("Parent");
        var child = parent.CreateChild("Child");

        // Such a parent would close a loop in the tree, so the call is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void Leaves_keep_their_own_children_when_they_gain_and_lose_some_copies_included()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var first = scene.CreateObject("First");
        var second = scene.CreateObject("Second");
        var template = GameEngine.Core.GameObject.CreateTemplate("Car");
        template.CreateChild("Wheel");

        var wheel = first.CreateChild("Wheel");
        // Copied before the wheel changes parent, to show that changes to one object's children do
        // not leak into a copy or its template.
        var copy = scene.Instantiate(template);
        wheel.Transform.SetParent(second.Transform);
        // First has just lost its only child and now gains another, so its list must work again
        // after having been emptied.
        first.CreateChild("Light");

        Assert.Equal((1, 1, 0), (first.Transform.ChildCount, second.Transform.ChildCount, wheel.Transform.ChildCount));
        Assert.Equal("Light", first.Transform.GetChild(0).Name);
        Assert.Same(wheel.Transform, second.Transform.GetChild(0));
        Assert.Equal(1, copy.Transform.ChildCount);
        // The copied wheel has no children, although other objects gained some in the meantime.
        Assert.Equal(0, copy.Transform.GetChild(0).ChildCount);
        Assert.Equal(1, template.Transform.ChildCount);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected} but got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped; a value near 1 means equal.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - Tolerance, $"expected {expected} but got {actual}");
}
