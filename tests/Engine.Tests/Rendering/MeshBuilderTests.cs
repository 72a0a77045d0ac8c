/*
 * Checks how MeshBuilder.AddCopy places a piece in a larger mesh. One off-centre box is copied
 * twice, first unchanged and then scaled, turned and moved, and the second half of the built mesh
 * is compared with values worked out by hand.
 */
using System.Numerics;
using GameEngine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Fact]
    public void A_copy_is_scaled_then_turned_about_the_up_axis_then_moved_and_keeps_its_faces_apart_from_the_first()
    {
        var piece = new MeshBuilder().AddBox(new Vector3(1, 0.5f, 0), Vector3.One, Color.White);
        var patch = new MeshBuilder().AddCopy(piece, Vector3.Zero).AddCopy(piece, new Vector3(10, 0, 0), scale: 2, turnDegrees: 90);

        var mesh = patch.Build("Patch");

        var half = mesh.Vertices.Count / 2;
        Assert.Equal(piece.VertexCount * 2, mesh.Vertices.Count);
        // Half of the indices must point into the second half of the vertices; indices not shifted
        // past the first copy would point back into it.
        Assert.Equal(mesh.Indices.Count / 2, CountIndicesFrom(mesh, half));
        // The box's centre (1, 0.5, 0) doubles to (2, 1, 0), a quarter turn takes +x to −z, and the move adds 10 in x.
        var centre = Vector3.Zero;
        for (var i = half; i < mesh.Vertices.Count; i++)
        {
            centre += mesh.Vertices[i] / half;
        }

        Assert.Equal(10, centre.X, 3);
        Assert.Equal(1, centre.Y, 3);
        Assert.Equal(-2, centre.Z, 3);
        for (var i = half; i < mesh.Normals.Count; i++)
        {
            // Scaling by 2 must not stretch the normals, which stay at unit length.
            Assert.Equal(1, mesh.Normals[i].Length(), 3);
        }
    }

    private static int CountIndicesFrom(Mesh mesh, int firstVertex)
    {
        var count = 0;
        foreach (var index in mesh.Indices)
        {
            count += index >= firstVertex ? 1 : 0;
        }

        return count;
    }
}
