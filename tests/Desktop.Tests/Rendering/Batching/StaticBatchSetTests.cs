/*
 * Exercises StaticBatchSet by building small scenes in a HeadlessHost, passing the host's
 * renderers to Update and reading back the chunks, batches and vertex parts. The sets here use a
 * chunk size of 16, so a position's x and z divided by 16 and rounded down give the chunk
 * coordinate that the tests look up. Update has to run after a scene change before the set shows
 * it, and Rebuilt and Removed are read straight after the Update they describe. Box creates the
 * objects, while Chunk, Keys, Colour and AssertHolds read the results.
 */
using System.Numerics;
using Desktop.Rendering.Batching;
using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Rendering;

namespace Desktop.Tests.Rendering.Batching;

/// <summary>
/// Test classes that share an xUnit collection do not run in parallel with one another.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class StaticBatchSetTests
{
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    private static readonly Color Glow = new(0.5f, 0.4f, 0);

    [Fact]
    public void Static_opaque_meshes_are_batched_by_chunk_and_by_emission_and_texture()
    {
        // The first three boxes fall in chunk (0, 0). The one at x 40 falls in chunk (2, 0), since
        // 40 / 16 = 2.5, and the one at -3 in chunk (-1, -1), because negative quotients round
        // down rather than towards zero.
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        Box(scene, new Vector3(1, 0, 1), Red);
        Box(scene, new Vector3(5, 0, 3), Color.Blue);
        Box(scene, new Vector3(6, 0, 2), Red, glow: Glow);
        Box(scene, new Vector3(40, 0, 1), Red);
        Box(scene, new Vector3(-3, 0, -3), Red);
        Box(scene, new Vector3(2, 0, 2), Red, isStatic: false);
        Box(scene, new Vector3(3, 0, 3), Red.WithAlpha(0.5f));
        var set = new StaticBatchSet(16);

        set.Update(host.Runtime.Rendering.Renderers);

        // Seven boxes are created but five count: the non-static one and the half-transparent one
        // are left out.
        Assert.Equal(5, set.MemberCount);
        var home = Chunk(set, 0, 0);
        Assert.Equal(3, home.MemberCount);
        // Red and blue share a batch although their colours differ, because colour is baked into
        // the vertices and is not part of the key. The glowing box needs a second batch for its
        // emission.
        Assert.Equal(2, home.BatchCount);
        Assert.Contains(new BatchKey(Color.Black, null), Keys(home));
        Assert.Contains(new BatchKey(Glow, null), Keys(home));
        Assert.Equal(1, Chunk(set, 2, 0).MemberCount);
        Assert.Equal(1, Chunk(set, -1, -1).MemberCount);
        Assert.Equal(3, set.Rebuilt.Count);
    }

    [Fact]
    public void A_still_scene_rebuilds_nothing_and_allocates_nothing()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 200; i++)
        {
            // The 200 boxes form a grid of 20 by 10, four units apart. They reach x 76 and z 36,
            // which spreads them over 5 by 3 chunks.
            Box(host.Runtime.Scene, new Vector3(i % 20 * 4, 0, i / 20 * 4), Red);
        }

        var set = new StaticBatchSet(16);
        var renderers = host.Runtime.Rendering.Renderers;
        set.Update(renderers);
        // A second update on the unchanged scene lets first-use allocations happen before the
        // measurement starts.
        set.Update(renderers);

        var rebuilt = 0;
        // The counter covers this thread only. Nothing but the updates and an integer sum may run
        // between the two readings, so the asserts wait until after the second one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 30; frame++)
        {
            set.Update(renderers);
            rebuilt += set.Rebuilt.Count;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, rebuilt);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Moving_a_static_object_rebuilds_the_chunk_it_left_and_the_one_it_joined()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var mover = Box(scene, new Vector3(2, 0, 2), Red);
        Box(scene, new Vector3(4, 0, 4), Red);
        Box(scene, new Vector3(50, 0, 50), Red);
        var set = new StaticBatchSet(16);
        var renderers = host.Runtime.Rendering.Renderers;
        set.Update(renderers);
        // The box at (50, 50) lies in chunk (3, 3), away from the move, and its build count shows
        // whether an unrelated chunk is left alone.
        var far = Chunk(set, 3, 3);
        var farBuilds = far.BuildCount;

        // x goes from 2 to 20, which takes the box from chunk (0, 0) to chunk (1, 0) while z stays
        // in the same row.
        mover.Transform.Position = new Vector3(20, 0, 2);
        set.Update(renderers);

        Assert.Equal(2, set.Rebuilt.Count);
        Assert.Equal(1, Chunk(set, 0, 0).MemberCount);
        Assert.Equal(1, Chunk(set, 1, 0).MemberCount);
        Assert.Equal(farBuilds, far.BuildCount);
        var geometry = Chunk(set, 1, 0).Batch(0).Part(0);
        // The cube's sides should lie half a unit from x 20, and the range adds 0.1 of slack.
        // Vertices left at the old position near x 2 would fail.
        Assert.InRange(geometry.PositionAt(0).X, 19.4f, 20.6f);
    }

    [Fact]
    public void Parents_moving_colour_changes_and_leaving_all_reach_the_batch()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var holder = scene.CreateObject("Holder");
        var child = Box(scene, new Vector3(1, 0, 1), Red);
        child.Transform.SetParent(holder.Transform);
        var other = Box(scene, new Vector3(3, 0, 3), Red);
        var set = new StaticBatchSet(16);
        var renderers = host.Runtime.Rendering.Renderers;
        set.Update(renderers);

        // Only the parent is moved, yet the child's world z becomes 101, and 101 / 16 rounds down
        // to chunk row 6. The set must therefore follow world positions, not just the child's own
        // local values.
        holder.Transform.Position = new Vector3(0, 0, 100);
        set.Update(renderers);
        Assert.Equal(1, Chunk(set, 0, 6).MemberCount);

        // The material is changed in place, so the renderer still refers to the same object. Box
        // gives each object its own material, which keeps the child red.
        other.GetComponent<MeshRenderer>()!.Material!.Color = Color.Green;
        set.Update(renderers);
        // With the child gone, this box is the only member of chunk (0, 0), so vertex 0 is certain
        // to be one of its own.
        var (r, g, b, _) = Colour(Chunk(set, 0, 0).Batch(0).Part(0), 0);
        Assert.Equal((0, 255, 0), (r, g, b));

        // Deactivating the last member empties the chunk, which must then be listed as removed
        // instead of staying behind with no members.
        other.SetActive(false);
        set.Update(renderers);
        Assert.True(StaticChunkAt(set.Removed, 0, 0));
        Assert.Equal(1, set.MemberCount);

        // Clearing the static flag on a live object takes it out as well, leaving neither members
        // nor chunks.
        child.GetComponent<MeshRenderer>()!.IsStatic = false;
        set.Update(renderers);
        Assert.Equal(0, set.MemberCount);
        Assert.Empty(set.Chunks);
    }

    [Fact]
    public void Batched_vertices_are_in_world_space_with_colours_baked_and_faces_kept_outward()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var plain = Box(scene, new Vector3(3, 1, 2), Red);
        plain.Transform.LocalScale = new Vector3(2, 1, 1);
        var mirrored = Box(scene, new Vector3(40, 1, 2), Red);
        // A negative scale on one axis turns the winding of every triangle round, so baking
        // positions alone would leave this box inside out.
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);
        var set = new StaticBatchSet(16);

        set.Update(host.Runtime.Rendering.Renderers);

        // The boxes are at x 3 and x 40, so each is alone in its chunk and part 0 holds just that
        // box's vertices.
        foreach (var (chunkX, box) in new[] { (0, plain), (2, mirrored) })
        {
            var geometry = Chunk(set, chunkX, 0).Batch(0).Part(0);
            var world = box.Transform.WorldMatrix;
            var mesh = Meshes.Cube;
            Assert.Equal(mesh.Vertices.Count, geometry.VertexCount);
            for (var v = 0; v < mesh.Vertices.Count; v++)
            {
                // Comparing index by index also requires the batch to keep the mesh's vertex
                // order.
                Assert.True(Vector3.Distance(Vector3.Transform(mesh.Vertices[v], world), geometry.PositionAt(v)) < 1e-4f);
            }

            Assert.Equal((Channel(Red.R), Channel(Red.G), Channel(Red.B), (byte)255), Colour(geometry, 0));

            // Seen from outside, every triangle must turn the same way as the plain mesh's do after
            // the view's mirror: normal · (b − a) × (c − a) < 0 for the reversed winding.
            var indices = geometry.Indices;
            var centre = box.Transform.Position;
            for (var t = 0; t < indices.Length; t += 3)
            {
                var a = geometry.PositionAt(indices[t]);
                var b = geometry.PositionAt(indices[t + 1]);
                var c = geometry.PositionAt(indices[t + 2]);
                // The box is convex around its centre, so the line from there to a triangle's
                // middle points outward. This avoids relying on stored normals, which could be
                // wrong in the same way as the winding.
                var outward = ((a + b + c) / 3) - centre;
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0, $"triangle {t / 3} of the {(chunkX == 0 ? "plain" : "mirrored")} box");
            }
        }
    }

    [Fact]
    public void A_batch_starts_a_new_part_before_16_bit_indices_run_out()
    {
        using var host = new HeadlessHost();
        var mesh = new MeshBuilder().AddPlane(Vector3.Zero, 4, 4, 60, 60, Color.White).Build("Dense");
        for (var i = 0; i < 6; i++)
        {
            var tile = host.Runtime.Scene.CreateObject($"Tile {i}");
            // All six tiles sit at x 0 to 5 and z 1, inside chunk (0, 0), and none sets a
            // material, so they meet in a single batch.
            tile.Transform.Position = new Vector3(i, 0, 1);
            var renderer = tile.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.IsStatic = true;
        }

        var set = new StaticBatchSet(16);
        set.Update(host.Runtime.Rendering.Renderers);

        var batch = Chunk(set, 0, 0).Batch(0);
        // The mesh must be dense enough for six copies to exceed BatchGeometry.MaxVertices but
        // still fit in two parts. Changing the plane's cell counts can break this expectation.
        Assert.Equal(2, batch.PartCount);
        Assert.Equal(6 * mesh.Vertices.Count, batch.VertexCount);
        Assert.All(Enumerable.Range(0, batch.PartCount), p => Assert.InRange(batch.Part(p).VertexCount, 1, BatchGeometry.MaxVertices));
    }

    [Fact]
    public void A_chunk_that_let_its_vertices_go_bakes_every_member_again_when_one_joins_or_leaves()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var first = Box(scene, new Vector3(1, 0, 1), Red);
        Box(scene, new Vector3(5, 0, 3), Color.Blue);
        var set = new StaticBatchSet(16);
        var renderers = host.Runtime.Rendering.Renderers;
        set.Update(renderers);
        var chunk = Chunk(set, 0, 0);
        chunk.ReleaseGeometry();
        var cube = Meshes.Cube.Vertices.Count;
        // Releasing drops the parts, while the chunk still reports the vertex count of its two
        // cubes.
        Assert.Equal(0, chunk.Batch(0).PartCount);
        Assert.Equal(2 * cube, chunk.VertexCount);

        var joined = Box(scene, new Vector3(9, 0, 9), Color.Green);
        set.Update(renderers);
        Assert.Same(chunk, Assert.Single(set.Rebuilt));
        // The older boxes' vertices were released, so they can't be carried over: three cubes
        // appear only if all members are baked from their meshes again.
        Assert.Equal(3 * cube, chunk.Batch(0).VertexCount);
        Assert.Equal(3 * cube, set.VertexCount);
        AssertHolds(chunk.Batch(0).Part(0), first, joined);
        chunk.ReleaseGeometry();

        first.SetActive(false);
        set.Update(renderers);
        Assert.Same(chunk, Assert.Single(set.Rebuilt));
        var geometry = chunk.Batch(0).Part(0);
        Assert.Equal(2 * cube, geometry.VertexCount);
        AssertHolds(geometry, joined);
        // The remaining boxes are more than one unit from the first box's position, so any vertex
        // this close would be a leftover of it.
        Assert.DoesNotContain(Enumerable.Range(0, geometry.VertexCount), v => Vector3.Distance(geometry.PositionAt(v), first.Transform.Position) < 1f);
    }

    [Fact]
    public void Rebuilt_chunks_bake_into_the_vertex_arrays_earlier_builds_gave_back()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 12; i++)
        {
            // Steps of 16 put one box in each of the chunks 0 to 11 along x.
            Box(host.Runtime.Scene, new Vector3((i * 16) + 2, 0, 2), Red);
        }

        var set = new StaticBatchSet(16);
        var renderers = host.Runtime.Rendering.Renderers;
        set.Update(renderers);
        // Identity is what matters here: a part counts as reused only if it is the very same
        // object.
        var parts = new HashSet<BatchGeometry>(ReferenceEqualityComparer.Instance);
        foreach (var chunk in set.Chunks)
        {
            parts.Add(chunk.Batch(0).Part(0));
            chunk.ReleaseGeometry();
        }

        Assert.Equal(12, parts.Count);
        var mover = Box(host.Runtime.Scene, new Vector3(3, 0, 3), Red);
        // After the first step, each move rebuilds both the chunk left and the chunk joined. Both
        // must take their part from the twelve given back earlier, and releasing them again inside
        // the loop keeps parts available for the next step.
        for (var step = 0; step < 12; step++)
        {
            mover.Transform.Position = new Vector3((step * 16) + 3, 0, 3);
            set.Update(renderers);
            foreach (var chunk in set.Rebuilt)
            {
                Assert.Contains(chunk.Batch(0).Part(0), parts);
                chunk.ReleaseGeometry();
            }
        }
    }

    /// <summary>
    /// A cube with sides of one has its corners about 0.87 from its centre, so a vertex within one
    /// unit shows that the box is present. It only proves this for boxes that stand well apart.
    /// </summary>
    private static void AssertHolds(BatchGeometry geometry, params GameObject[] boxes)
    {
        foreach (var box in boxes)
        {
            Assert.Contains(Enumerable.Range(0, geometry.VertexCount), v => Vector3.Distance(geometry.PositionAt(v), box.Transform.Position) < 1f);
        }
    }

    private static GameObject Box(SceneGraph scene, Vector3 position, Color color, bool isStatic = true, Color? glow = null)
    {
        var box = scene.CreateObject("Box");
        box.Transform.Position = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Cube;
        renderer.Material = new Material(color) { EmissionColor = glow ?? Color.Black };
        renderer.IsStatic = isStatic;
        return box;
    }

    /// <summary>
    /// Uses the renderer's own conversion, so expected bytes round the same way as baked ones.
    /// </summary>
    private static byte Channel(float value) => Desktop.Rendering.ColorBytes.Channel(value);

    private static StaticChunk Chunk(StaticBatchSet set, int x, int z)
    {
        foreach (var chunk in set.Chunks)
        {
            if (chunk.Coordinate == new ChunkCoordinate(x, z))
            {
                return chunk;
            }
        }

        throw new Xunit.Sdk.XunitException($"No chunk at ({x}, {z}).");
    }

    private static bool StaticChunkAt(IReadOnlyList<StaticChunk> chunks, int x, int z) =>
        chunks.Any(chunk => chunk.Coordinate == new ChunkCoordinate(x, z));

    private static List<BatchKey> Keys(StaticChunk chunk) => [.. Enumerable.Range(0, chunk.BatchCount).Select(i => chunk.Batch(i).Key)];

    /// <summary>
    /// Colours lie in one flat array with four bytes per vertex in the order R, G, B, A, so vertex
    /// 2 starts at byte 8.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Colour(BatchGeometry geometry, int vertex) =>
        (geometry.Colors[vertex * 4], geometry.Colors[(vertex * 4) + 1], geometry.Colors[(vertex * 4) + 2], geometry.Colors[(vertex * 4) + 3]);
}
