using System.Numerics;
using GameEngine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The view and projection of an engine camera for OpenGL, as System.Numerics matrices (row
/// vectors). The engine's world and camera space are left-handed (+z ahead); OpenGL's eye space
/// looks down −z, so the view mirrors z. The mirror keeps the picture as the engine's camera
/// sees it (+x on the right) but turns the meshes' clockwise front faces counter-clockwise,
/// which is what OpenGL's back-face culling keeps: see <see cref="MeshGeometry"/>.
/// </summary>
public static class CameraMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to OpenGL eye space.</summary>
    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix * MirrorZ;

    /// <summary>
    /// OpenGL eye space to clip space, depth mapped to −1…1 between the clip planes.
    /// <paramref name="verticalFieldOfView"/> is in degrees; <paramref name="aspect"/> is width ÷ height.
    /// </summary>
    public static Matrix4x4 Projection(float verticalFieldOfView, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalFieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public static Matrix4x4 Projection(Camera camera, float aspect) =>
        Projection(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, each −1…1 inside the view).</summary>
    public static Vector3 ToDeviceCoordinates(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
