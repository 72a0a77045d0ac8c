/*
 * Checks the grid of PhysicsWorld against slow reference answers. Fields built by RandomScene are
 * stepped; contacts reported through hooks are compared with BruteForcePairs, and raycasts with a
 * loop over all colliders. ContactSet writes the reported pairs into one shared PairList, in the
 * same "older+newer" form that the reference uses. A third test runs one seed twice and compares
 * the journals line by line. Each test also demands a minimum of contacts, hits or lines, so that
 * it can't pass on an empty scene.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;
using GameEngine.Random;

namespace Engine.Tests.Physics;

public sealed class BroadphaseTests
{
    /// <summary>
    /// The field is 60 wide, so the sizes run from cells smaller than many colliders to cells as
    /// wide as the whole field.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    [InlineData(60f)]
    public void The_grid_finds_exactly_the_pairs_an_all_pairs_check_finds(float cellSize)
    {
        using var scene = new PhysicsScene(seed: 7);
        scene.World.CellSize = cellSize;
        scene.World.CollisionMatrix.IgnoreLayerCollision(9, 9);
        var colliders = RandomScene.Build(scene.Runtime, statics: 400, movers: 40, extent: 30, journal: null);
        var counter = colliders[0].GameObject.AddComponent<ContactSet>();
        for (var i = 1; i < colliders.Count; i++)
        {
            // All components write into the list of the first one, so one Clear per frame resets
            // the whole scene.
            colliders[i].GameObject.AddComponent<ContactSet>().Shared = counter.Shared;
        }

        var checkedSteps = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            counter.Shared.Clear();
            scene.Step();
            // The reference is worked out after the step, from the shapes where the step left
            // them. It includes pairs that began to overlap in this very step, so the staying hook
            // has to report those too.
            var expected = BruteForcePairs(scene.World, colliders);
            Assert.Equal(expected, counter.Shared.Order());
            checkedSteps += expected.Count > 0 ? 1 : 0;
        }

        Assert.True(checkedSteps > 20, "the scene should keep some contacts going");
    }

    [Fact]
    public void Rays_through_the_grid_hit_what_a_test_of_every_collider_hits()
    {
        using var scene = new PhysicsScene(seed: 11);
        scene.World.CellSize = 4;
        var colliders = RandomScene.Build(scene.Runtime, statics: 300, movers: 30, extent: 25, journal: null);
        scene.Step(3);
        var random = new RandomSource(5);
        var hits = 0;
        for (var i = 0; i < 300; i++)
        {
            if (i % 15 == 0)
            {
                // The bodies creep on between rays: most of the time within the box the grid filed them with.
                scene.Step();
            }

            var origin = new Vector3(random.Range(-30f, 30f), random.Range(-1f, 1f), random.Range(-30f, 30f));
            var direction = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.1f, 0.1f), random.Range(-1f, 1f)));
            var length = random.Range(1f, 60f);

            var found = scene.World.Raycast(origin, direction, length, LayerMask.Everything, out var hit);

            // A default hit has no collider, which stands for "nothing found yet" in the loop and
            // for a miss in the comparison.
            RaycastHit best = default;
            foreach (var collider in colliders)
            {
                // The nearest collider wins, and at equal distance the one with the lower id.
                // Raycast has to break ties the same way or the names will differ.
                if (ShapeTests.Ray(collider.Shape, origin, direction, length, out var distance, out _)
                    && (best.Collider is null || distance < best.Distance || (distance == best.Distance && collider.Id < best.Collider.Id)))
                {
                    best = new RaycastHit(default, default, distance, collider);
                }
            }

            Assert.Equal(best.Collider?.Name, found ? hit.Collider!.Name : null);
            hits += found ? 1 : 0;
        }

        Assert.True(hits > 50, $"only {hits} rays hit anything");
    }

    [Fact]
    public void Two_runs_with_one_seed_give_the_same_contact_events_in_the_same_order()
    {
        static List<string> Run()
        {
            using var scene = new PhysicsScene(seed: 3);
            var journal = new List<string>();
            RandomScene.Build(scene.Runtime, statics: 300, movers: 30, extent: 20, journal);
            for (var frame = 0; frame < 60; frame++)
            {
                // The marker ties events to their step, so an event that came one step late would
                // make the journals differ.
                journal.Add($"-- step {frame}");
                scene.Step();
            }

            return journal;
        }

        var first = Run();
        var second = Run();

        // Sixty of the lines are step markers, so more than 140 must be contact events.
        Assert.True(first.Count > 200, $"only {first.Count} journal lines");
        Assert.Equal(first, second);
    }

    private static List<string> BruteForcePairs(PhysicsWorld world, List<Collider> colliders)
    {
        var pairs = new List<string>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var (a, b) = (colliders[i], colliders[j]);
                // Pairs without any body are skipped first, since two statics raise no contact
                // events; then come the layer matrix and the exact shape test.
                if ((a.AttachedRigidbody is null && b.AttachedRigidbody is null)
                    || !world.CollisionMatrix.CanMeet(a.GameObject.Layer, b.GameObject.Layer)
                    || !ShapeTests.Overlap(a.Shape, b.Shape, out _, out _))
                {
                    continue;
                }

                pairs.Add($"{a.Name}+{b.Name}");
            }
        }

        pairs.Sort(StringComparer.Ordinal);
        return pairs;
    }

    /// <summary>Collects the pairs that stayed in contact this step as "older+newer".</summary>
    private sealed class ContactSet : Behaviour
    {
        public PairList Shared { get; set; } = new();

        protected internal override void TriggerStaying(Collider other) => Note(other);

        protected internal override void CollisionStaying(Collision collision) => Note(collision.Collider);

        private void Note(Collider other)
        {
            var own = GetComponent<Collider>()!;
            // Both objects of a pair get the hook. Only the one with the lower id writes, so a
            // pair appears once, with the older name first.
            if (own.Id < other.Id)
            {
                Shared.Add($"{own.Name}+{other.Name}");
            }
        }
    }

    private sealed class PairList : List<string>
    {
        /// <summary>
        /// Sorts a copy by ordinal, as the reference is sorted, and keeps duplicates, so a pair
        /// reported twice in one step makes the comparison fail.
        /// </summary>
        public List<string> Order()
        {
            var sorted = new List<string>(this);
            sorted.Sort(StringComparer.Ordinal);
            return sorted;
        }
    }
}
