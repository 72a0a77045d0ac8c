using System.Numerics;
using GameEngine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The six planes of what a camera sees, in world space, for culling boxes. Tighter than a
/// sphere round the box, which matters for the long, flat boxes of ground chunks under a
/// camera that looks down at a slant.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    /// <summary>From a world-to-clip matrix (row vectors, OpenGL depth −w…w), as <see cref="CameraMatrices"/> makes.</summary>
    public ViewFrustum(Matrix4x4 worldToClip)
    {
        var m = worldToClip;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    public static ViewFrustum Of(Camera camera, float aspect) =>
        new(CameraMatrices.View(camera) * CameraMatrices.Projection(camera, aspect));

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool MayContain(Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    private static bool Inside(Vector4 plane, Bounds box)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = Vector3.Dot(Vector3.Abs(normal), box.Extents);
        return Vector3.Dot(normal, box.Center) + plane.W + reach >= 0;
    }
}
