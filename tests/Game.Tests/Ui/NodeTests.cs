/*
 * Covers the contract of a single node: creating and destroying, what its first frame does,
 * pausing, and the helpers for its transform, body and material. RecordingNode counts the create
 * and destroy hooks, which separates a change of visibility from a real create or destroy. Except
 * for the child node, which is built by hand, nodes come from MakeNode already awake but before
 * their first frame, so a test decides when that frame runs.
 */
using System.Numerics;
using GameEngine.Physics;
using GameEngine.Rendering;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Ui;

public sealed class NodeTests : SceneTest
{
    [Fact]
    public void Create_on_a_created_node_and_destroy_on_a_destroyed_node_do_nothing()
    {
        var node = MakeNode("A", withBody: true);
        node.Create(true);
        // Serves as a marker: creating with action zeroes the velocity, so a second create that
        // did any work would wipe it.
        node.GetComponents().RigidBody!.Velocity = new Vector3(1, 2, 3);

        Assert.Same(node, node.Create(true));
        Assert.Equal(1, node.Creates);
        Assert.Equal(new Vector3(1, 2, 3), node.GetComponents().RigidBody!.Velocity);

        node.Destroy(true);
        node.Destroy(true);
        Assert.Equal(1, node.Destroys);
        Assert.False(node.GameObject.ActiveSelf);
    }

    [Fact]
    public void Create_with_action_resets_the_body_and_runs_on_create()
    {
        var node = MakeNode("A", withBody: true);
        node.GetComponents().RigidBody!.Velocity = new Vector3(5, 0, 0);
        node.GetComponents().RigidBody!.AngularVelocity = new Vector3(0, 1, 0);

        node.Create(true);

        Assert.Equal(Vector3.Zero, node.GetComponents().RigidBody!.Velocity);
        Assert.Equal(Vector3.Zero, node.GetComponents().RigidBody!.AngularVelocity);
        Assert.Equal(1, node.Creates);
    }

    [Fact]
    public void Destroy_without_action_hides_a_node_that_was_never_created()
    {
        var node = MakeNode("A");
        Assert.True(node.GameObject.ActiveSelf);

        // Without action the node is hidden even though it was never created, and the destroy hook
        // stays silent.
        node.Destroy(false);

        Assert.False(node.GameObject.ActiveSelf);
        Assert.Equal(0, node.Destroys);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_first_frame_shows_only_nodes_that_create_themselves_or_were_created(bool autocreate, bool createdBefore, bool shownAfter)
    {
        var node = MakeNode("A");
        node.Autocreate = autocreate;
        if (createdBefore)
        {
            node.Create(true);
        }

        // Runs the node's first frame, which hides it unless it was created before or creates
        // itself now.
        Host.Step();

        Assert.Equal(shownAfter, node.GameObject.ActiveSelf);
        Assert.Equal(shownAfter, node.States.Create);
        // Being hidden by the first frame does not count as a destroy, so this holds in all three
        // cases.
        Assert.Equal(0, node.Destroys);
        Assert.Equal(shownAfter ? 1 : 0, node.Creates);
    }

    [Fact]
    public void A_created_node_under_an_inactive_parent_stays_created_but_invisible()
    {
        var parent = Runtime.Scene.CreateObject("Parent");
        var node = parent.CreateChild("Child").AddComponent<RecordingNode>();
        node.Create(true);

        parent.SetActive(false);

        // The created state belongs to the node itself and does not follow the parent's
        // visibility.
        Assert.True(node.States.Create);
        Assert.False(node.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Pausing_twice_keeps_the_first_snapshot_and_a_second_resume_does_nothing()
    {
        var node = MakeNode("A", withBody: true);
        var body = node.GetComponents().RigidBody!;
        body.Velocity = new Vector3(1, 0, 0);
        node.Pause();
        // Differs from the first snapshot, so a second pause that took a new one would make Resume
        // restore 9, 9, 9.
        body.Velocity = new Vector3(9, 9, 9);
        node.Pause();

        Assert.True(body.IsKinematic);
        node.Resume();
        Assert.Equal(new Vector3(1, 0, 0), body.Velocity);
        Assert.False(body.IsKinematic);

        // A second resume that still used the snapshot would put back 1, 0, 0.
        body.Velocity = new Vector3(2, 0, 0);
        node.Resume();
        Assert.Equal(new Vector3(2, 0, 0), body.Velocity);
    }

    [Fact]
    public void Helpers_without_the_component_read_zero_and_change_nothing()
    {
        var node = MakeNode("A");

        node.SetVelocity(1,2,3);
        node.SetFade(0.5);
        node.Pause();

        Assert.Equal(Vector3.Zero, node.GetVelocity());
        Assert.Equal(Color.Black, node.GetColor());
        // The pause is recorded even though there is no body whose motion could be saved.
        Assert.True(node.PauseSnapshot.State);
    }

    [Fact]
    public void Property_helpers_act_on_the_local_transform_and_the_material()
    {
        var node = MakeNode("A");
        node.GameObject.AddComponent<MeshRenderer>().Material = new Material(Color.Red);
        // The copy wakes with its renderer already in place, whereas the node above woke before
        // the renderer was added. Having two objects also shows whether they share a material.
        var withRenderer = Runtime.Scene.Instantiate(node);

        withRenderer.SetPosition(1,2,3);
        // The form with two arguments sets X and Y only, so Z keeps the 3 from the line above.
        withRenderer.SetPosition(7.0,8.0);
        withRenderer.SetRotation(30);
        withRenderer.SetScale(2);
        withRenderer.SetFade(0.25);

        Assert.Equal(new Vector3(7, 8, 3), withRenderer.GetPosition());
        Assert.Equal(30f, withRenderer.GetRotationZ(), 3);
        Assert.Equal(new Vector3(2), withRenderer.Transform.LocalScale);
        Assert.Equal(Color.Red with { A = 0.25f }, withRenderer.GetColor());
        // Fading the copy must leave the source's material opaque; a change to a shared material
        // would show here as an alpha of 0.25.
        Assert.Equal(Color.Red, node.GameObject.GetComponent<MeshRenderer>()!.Material!.Color);
    }

    private RecordingNode MakeNode(string name, bool withBody = false)
    {
        var gameObject = Runtime.Scene.CreateObject(name);
        // Kept inactive while components are added, so the node wakes only when its body, if
        // wanted, is already there.
        gameObject.SetActive(false);
        if (withBody)
        {
            gameObject.AddComponent<Rigidbody>();
        }

        var node = gameObject.AddComponent<RecordingNode>();
        gameObject.SetActive(true);
        return node;
    }
}
