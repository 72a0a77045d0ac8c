/*
 * Checks how the physics world answers rays: what is hit, at what distance and with which normal,
 * and what masks, triggers and object changes do to the answer. Each test builds its own
 * `PhysicsScene`, places boxes, spheres or a ground plane along a simple axis, and casts through
 * `scene.World`, so the expected numbers can be worked out by hand. Several tests cast straight
 * after a change with no `Step` between, because a query must reflect the current state of the
 * objects. The last test leaves rays aside and covers the layer names from which masks are built.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// A layer is a bit position, not a mask: layer 8 becomes `1 &lt;&lt; 8` when it goes into a
    /// query.
    /// </summary>
    private const int GroundLayer = 8;
    private const int ObstacleLayer = 9;

    [Fact]
    public void Ray_down_hits_the_ground_at_its_height_with_an_upward_normal()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground(-0.5f, GroundLayer);

        // The direction is ten units long on purpose. The expected distance is still 10 - (-0.5) =
        // 10.5 world units, so neither the distance nor the limit of 20 is counted in multiples of
        // the direction's length.
        var hit = scene.World.Raycast(new Vector3(3, 10, -7), new Vector3(0, -10, 0), 20, LayerMask.FromLayer(GroundLayer), out var info);

        Assert.True(hit);
        Assert.Equal(new Vector3(3, -0.5f, -7), info.Point);
        Assert.Equal(Vector3.UnitY, info.Normal);
        Assert.Equal(10.5f, info.Distance, 4);
        Assert.Same(ground, info.Collider);
    }

    /// <summary>
    /// From height 10 the ground is 10.5 away: 9.9 falls short, while exactly 10.5 still hits, so
    /// the limit is inclusive. The third ray starts below the plane and looks further down, so no
    /// length can bring a hit.
    /// </summary>
    [Theory]
    [InlineData(10, 9.9f, false)]
    [InlineData(10, 10.5f, true)]
    [InlineData(-1, 100, false)]
    public void Ground_hits_respect_the_length_and_come_only_from_above(float startHeight, float length, bool expected)
    {
        using var scene = new PhysicsScene();
        scene.Ground(-0.5f, GroundLayer);

        Assert.Equal(expected, scene.World.Raycast(new Vector3(0, startHeight, 0), -Vector3.UnitY, length, LayerMask.Everything, out _));
    }

    /// <summary>
    /// The rock sits on layer 9. A mask of -1 has all bits set and `1 &lt;&lt; 9` has just the
    /// rock's bit, so both hit; the other two leave bit 9 clear and miss.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1 << ObstacleLayer, true)]
    [InlineData(1 << GroundLayer, false)]
    [InlineData(~(1 << ObstacleLayer), false)]
    public void A_mask_that_leaves_out_a_layer_misses_its_colliders(int mask, bool expected)
    {
        using var scene = new PhysicsScene();
        scene.Box("Rock", new Vector3(0, 0, 5), layer: ObstacleLayer);

        Assert.Equal(expected, scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10, mask, out _));
    }

    [Fact]
    public void Rays_that_name_no_layers_skip_the_ignore_raycast_layer()
    {
        using var scene = new PhysicsScene();
        scene.Box("Hidden", new Vector3(0, 0, 3), layer: LayerNames.IgnoreRaycastLayer);
        scene.Box("Seen", new Vector3(0, 0, 6));

        // This overload takes no mask. The hidden box is nearer, at z = 3, so getting the one at z
        // = 6 proves that the first was skipped and not merely beaten on distance.
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out var hit));
        Assert.Equal("Seen", hit.GameObject!.Name);
    }

    [Fact]
    public void The_nearest_hit_wins_and_the_point_and_normal_are_on_its_face()
    {
        using var scene = new PhysicsScene();
        // The three are added out of distance order, and only the sphere has a body, so neither
        // creation order nor being static or moving may decide which hit wins.
        scene.Box("Far", new Vector3(0, 0, 20));
        scene.Sphere("Near", new Vector3(0, 0, 8), radius: 1, body: true);
        scene.Box("Middle", new Vector3(0, 0, 12));

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 100, LayerMask.Everything, out var hit));
        Assert.Equal("Near", hit.GameObject!.Name);
        // The sphere's near side is at 8 - 1 = 7.
        Assert.Equal(7, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // Starting at z = 10 puts the sphere, which ends at z = 9, behind the ray. The middle box
        // is one unit thick, so its face is at 11.5, which is 1.5 away.
        Assert.True(scene.World.Raycast(new Vector3(0, 0, 10), Vector3.UnitZ, 100, LayerMask.Everything, out hit));
        Assert.Equal(("Middle", 1.5f), (hit.GameObject!.Name, hit.Distance));
    }

    [Fact]
    public void A_ray_from_inside_a_collider_sees_past_it()
    {
        using var scene = new PhysicsScene();
        // The box spans z from -2 to 2 and so encloses the ray's start. It must not report its far
        // face at z = 2; the rock's face at 3.5 is the first valid hit.
        scene.Box("Self", Vector3.Zero, new Vector3(2, 2, 4), trigger: true, body: true);
        scene.Box("Rock", new Vector3(0, 0, 4));

        Assert.True(scene.World.Raycast(new Vector3(0, 0.2f, 0), Vector3.UnitZ, 5, out var hit));
        Assert.Equal("Rock", hit.GameObject!.Name);
    }

    /// <summary>
    /// `UseGlobal` follows the world's `QueriesHitTriggers`, while `Ignore` and `Collide` override
    /// it. Each overriding case is paired with the opposite world setting, so that a query falling
    /// back to the world would fail.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "Trigger")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "Solid")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "Solid")]
    [InlineData(QueryTriggerInteraction.Collide, false, "Trigger")]
    public void Triggers_are_hit_unless_the_query_or_the_world_says_otherwise(QueryTriggerInteraction triggers, bool worldDefault, string expected)
    {
        using var scene = new PhysicsScene();
        scene.World.QueriesHitTriggers = worldDefault;
        scene.Box("Trigger", new Vector3(0, 0, 3), trigger: true);
        scene.Box("Solid", new Vector3(0, 0, 6));

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10, LayerMask.Everything, out var hit, triggers));
        Assert.Equal(expected, hit.GameObject!.Name);
    }

    [Fact]
    public void Rays_see_a_rotated_scaled_box_where_it_really_is()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Plank", new Vector3(0, 0, 10), new Vector3(1, 1, 1));
        box.Transform.LocalScale = new Vector3(6, 1, 1);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        // Turned a quarter, the plank's long axis runs along z: 6 long, so its near face is at z = 7.
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 20, out var hit));
        Assert.Equal(7, hit.Distance, 3);
        // The turned plank covers x only from -0.5 to 0.5, so a ray at x = 1 passes beside it.
        // Without the rotation the plank would reach x = 3 and be hit.
        Assert.False(scene.World.Raycast(new Vector3(1, 0, 0), Vector3.UnitZ, 20, out _));
    }

    [Fact]
    public void A_moved_object_is_hit_where_it_is_now_without_waiting_for_a_step()
    {
        using var scene = new PhysicsScene();
        var rock = scene.Box("Rock", new Vector3(0, 0, 5));
        // Stepping first lets the world take in the old position, so a stale copy of it would make
        // the rays below fail.
        scene.Step();

        rock.Transform.Position = new Vector3(40, 0, 5);

        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10, out _));
        Assert.True(scene.World.Raycast(new Vector3(40, 0, 0), Vector3.UnitZ, 10, out _));
    }

    /// <summary>
    /// Every change that a collider can go through in the test below; the `switch` there must have
    /// a branch for each value, or the case would test nothing.
    /// </summary>
    public enum Change
    {
        LayerOutOfTheMask,
        LayerIntoTheMask,
        MadeTrigger,
        MadeSolid,
        Disabled,
        Deactivated,
        BodyAdded,
    }

    // A moving rock and a static one, each seen before the change; the next ray, with no step between, sees the change.
    [Theory]
    [InlineData(Change.LayerOutOfTheMask, false, false)]
    [InlineData(Change.LayerOutOfTheMask, true, false)]
    [InlineData(Change.LayerIntoTheMask, false, true)]
    [InlineData(Change.LayerIntoTheMask, true, true)]
    [InlineData(Change.MadeTrigger, false, false)]
    [InlineData(Change.MadeTrigger, true, false)]
    [InlineData(Change.MadeSolid, true, true)]
    [InlineData(Change.Disabled, false, false)]
    [InlineData(Change.Disabled, true, false)]
    [InlineData(Change.Deactivated, true, false)]
    [InlineData(Change.BodyAdded, false, true)]
    public void A_change_to_a_collider_is_seen_by_the_next_ray_without_waiting_for_a_step(Change change, bool moving, bool hitAfter)
    {
        using var scene = new PhysicsScene();
        var startsHidden = change == Change.LayerIntoTheMask;
        // The rock starts in the state opposite to the change: on the ground layer if it is to
        // enter the mask, and as a trigger if it is to be made solid.
        var rock = scene.Box("Rock", new Vector3(0, 0, 5), trigger: change == Change.MadeSolid, body: moving, layer: startsHidden ? GroundLayer : ObstacleLayer);
        var mask = LayerMask.FromLayer(ObstacleLayer);
        scene.Step();
        // Confirms the starting state. `LayerIntoTheMask` and `MadeSolid` begin unseen, the second
        // because the query ignores triggers; the other changes begin with a hit.
        Assert.Equal(!startsHidden && change != Change.MadeSolid, scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10, mask, out _, QueryTriggerInteraction.Ignore));

        switch (change)
        {
            case Change.LayerOutOfTheMask:
                rock.GameObject.Layer = GroundLayer;
                break;
            case Change.LayerIntoTheMask:
                rock.GameObject.Layer = ObstacleLayer;
                break;
            case Change.MadeTrigger:
                rock.IsTrigger = true;
                break;
            case Change.MadeSolid:
                rock.IsTrigger = false;
                break;
            case Change.Disabled:
                rock.Enabled = false;
                break;
            case Change.Deactivated:
                rock.GameObject.SetActive(false);
                break;
            case Change.BodyAdded:
                rock.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
                break;
        }

        Assert.Equal(hitAfter, scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10, mask, out var hit, QueryTriggerInteraction.Ignore));
        // A miss must leave the collider null, not holding an earlier result.
        Assert.Equal(hitAfter ? rock : null, hit.Collider);
    }

    [Fact]
    public void Raycast_all_lists_hits_nearest_first_and_keeps_the_nearest_when_short_of_room()
    {
        using var scene = new PhysicsScene();
        scene.Ground(-1, GroundLayer);
        // Boxes are added farthest first, so the right order can't come from insertion. Box tops
        // lie at -0.5, -1.5 and so on, with the ground at -1 between the first two.
        for (var i = 5; i >= 1; i--)
        {
            scene.Box($"Box{i}", new Vector3(0, -i, 0));
        }

        Span<RaycastHit> room = new RaycastHit[3];
        var count = scene.World.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY, 100, LayerMask.Everything, room);

        // The ray crosses six colliders but there is room for three. The count is what was
        // written, not what was found, and the kept distances are 10.5, 11 and 11.5.
        Assert.Equal(3, count);
        Assert.Equal(["Box1", "Ground", "Box2"], room.ToArray().Select(hit => hit.GameObject!.Name));
    }

    [Fact]
    public void Layer_names_make_masks_and_unknown_names_are_refused()
    {
        using var scene = new PhysicsScene();
        var layers = scene.Runtime.Layers;
        layers.SetName(GroundLayer, "Ground");

        Assert.Equal((1 << GroundLayer) | (1 << LayerNames.WaterLayer), layers.GetMask("Ground", "Water").Value);
        Assert.Equal(LayerNames.IgnoreRaycastLayer, layers.NameToLayer("Ignore Raycast"));
        // Looking up one unknown name gives -1, whereas building a mask from one throws, so a
        // misspelt name can't quietly turn into a mask that misses.
        Assert.Equal(-1, layers.NameToLayer("Sky"));
        Assert.Throws<ArgumentException>(() => layers.GetMask("Grund"));
        // The name already belongs to layer 8, and a second layer may not take it.
        Assert.Throws<ArgumentException>(() => layers.SetName(9, "Ground"));
    }
}
