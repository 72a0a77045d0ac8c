/*
 * Checks how MeshGeometry.Split turns an engine mesh into chunks of flat arrays for drawing. One
 * test projects a box's triangles through CameraMatrices to verify their winding on screen, and
 * the other splits a plane into small chunks and rebuilds its triangles to compare them with the
 * source mesh. Corner reads positions for both.
 */
using System.Numerics;
using Desktop.Rendering;
using GameEngine.Hosting;
using GameEngine.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class MeshGeometryTests
{
    [Theory]
    [InlineData(0f, 14f, -12f)]
    [InlineData(0f, -6f, 0f)]
    [InlineData(9f, 2f, 9f)]
    [InlineData(-7f, 5f, 3f)]
    public void Faces_towards_the_camera_turn_counter_clockwise_on_screen(float cameraX, float cameraY, float cameraZ)
    {
        using var host = new HeadlessHost();
        var cameraObject = host.Runtime.Scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(cameraX, cameraY, cameraZ);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var view = CameraMatrices.View(camera);
        var projection = CameraMatrices.Projection(camera, 9f / 16f);
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(2, 1, 3), Color.White, Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0)).Build("Box");

        var chunk = Assert.Single(MeshGeometry.Split(mesh));
        var facing = 0;
        for (var t = 0; t < chunk.Indices.Length; t += 3)
        {
            var a = Corner(chunk, chunk.Indices[t]);
            var b = Corner(chunk, chunk.Indices[t + 1]);
            var c = Corner(chunk, chunk.Indices[t + 2]);
            // Normals take three floats per vertex, so vertex 5 starts at element 15. The first
            // corner's normal stands for the whole flat face.
            var normal = new Vector3(chunk.Normals[chunk.Indices[t] * 3], chunk.Normals[(chunk.Indices[t] * 3) + 1], chunk.Normals[(chunk.Indices[t] * 3) + 2]);
            var towardsCamera = Vector3.Dot(normal, cameraObject.Transform.Position - a) > 0;
            var screenA = CameraMatrices.ToDeviceCoordinates(a, view, projection);
            var screenB = CameraMatrices.ToDeviceCoordinates(b, view, projection);
            var screenC = CameraMatrices.ToDeviceCoordinates(c, view, projection);
            // This is twice the signed area of the triangle on screen. With y pointing up, a
            // positive value means the corners run counter-clockwise.
            var turn = ((screenB.X - screenA.X) * (screenC.Y - screenA.Y)) - ((screenB.Y - screenA.Y) * (screenC.X - screenA.X));

            Assert.Equal(towardsCamera, turn > 0);
            facing += towardsCamera ? 1 : 0;
        }

        // A camera outside a box sees one to three of its faces at two triangles each, hence 2 to
        // 6. The lower limit makes sure that some triangles were tested facing the camera.
        Assert.InRange(facing, 2, 6);
    }

    [Fact]
    public void A_mesh_beyond_the_chunk_size_splits_without_losing_a_triangle()
    {
        var color = Color.FromBytes(200, 100, 50);
        var mesh = new MeshBuilder().AddPlane(Vector3.Zero, 10, 10, 10, 10, color).Build("Plane");

        var chunks = MeshGeometry.Split(mesh, maxChunkVertices: 64);

        Assert.True(chunks.Count > 1);
        // Three is the least a chunk can hold and still contain a triangle.
        Assert.All(chunks, chunk => Assert.InRange(chunk.VertexCount, 3, 64));
        Assert.All(chunks, chunk => Assert.All(chunk.Indices, index => Assert.InRange(index, 0, chunk.VertexCount - 1)));
        Assert.Equal([200, 100, 50, 255], chunks[0].Colors[..4].Select(b => (int)b));
        var original = new List<(Vector3, Vector3, Vector3)>();
        for (var t = 0; t < mesh.Indices.Count; t += 3)
        {
            // The second and third corners are swapped because Split reverses the winding: a
            // source triangle 0, 1, 2 is expected as 0, 2, 1.
            original.Add((mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 2]], mesh.Vertices[mesh.Indices[t + 1]]));
        }

        var split = new List<(Vector3, Vector3, Vector3)>();
        foreach (var chunk in chunks)
        {
            for (var t = 0; t < chunk.Indices.Length; t += 3)
            {
                // Indices count from the start of their own chunk, so they are resolved to
                // positions before comparing.
                split.Add((Corner(chunk, chunk.Indices[t]), Corner(chunk, chunk.Indices[t + 1]), Corner(chunk, chunk.Indices[t + 2])));
            }
        }

        // The lists must match in order as well as content, so a lost, repeated or reordered
        // triangle fails.
        Assert.Equal(original, split);
    }

    /// <summary>
    /// Positions are packed as x, y, z, so a vertex starts at three times its index.
    /// </summary>
    private static Vector3 Corner(MeshChunk chunk, int index) =>
        new(chunk.Positions[index * 3], chunk.Positions[(index * 3) + 1], chunk.Positions[(index * 3) + 2]);
}
