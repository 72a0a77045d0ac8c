using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Rendering;

/// <summary>
/// What one camera sees this frame: its six planes in world space, worked out once a frame from
/// the camera's placement, field of view and clip distances, and the layers it draws. A point's
/// distance outside a plane is <c>dot(plane.xyz, point) + plane.w</c> (negative inside).
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector4 right;
    private readonly Vector4 left;
    private readonly Vector4 top;
    private readonly Vector4 bottom;
    private readonly Vector4 near;
    private readonly Vector4 far;

    public ViewVolume(Camera camera, float aspect)
    {
        var view = camera.ViewMatrix;

        // Camera-space x, y and z of a world point are dot(axis.xyz, point) + axis.w.
        var x = new Vector4(view.M11, view.M21, view.M31, view.M41);
        var y = new Vector4(view.M12, view.M22, view.M32, view.M42);
        var z = new Vector4(view.M13, view.M23, view.M33, view.M43);
        var halfY = camera.FieldOfView * 0.5f * MathF.PI / 180f;
        var halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        var (sinX, cosX) = MathF.SinCos(halfX);
        var (sinY, cosY) = MathF.SinCos(halfY);
        right = (x * cosX) - (z * sinX);
        left = (-x * cosX) - (z * sinX);
        top = (y * cosY) - (z * sinY);
        bottom = (-y * cosY) - (z * sinY);
        near = -z + new Vector4(0, 0, 0, camera.NearClip);
        far = z - new Vector4(0, 0, 0, camera.FarClip);
        Layers = camera.CullingMask;
    }

    public LayerMask Layers { get; }

    /// <summary>True when a sphere lies at least partly inside.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var point = new Vector4(center, 1);
        return Vector4.Dot(near, point) <= radius
            && Vector4.Dot(far, point) <= radius
            && Vector4.Dot(right, point) <= radius
            && Vector4.Dot(left, point) <= radius
            && Vector4.Dot(top, point) <= radius
            && Vector4.Dot(bottom, point) <= radius;
    }

    /// <summary>
    /// Where spheres of at most <paramref name="radius"/> centred anywhere in the box
    /// (<paramref name="center"/>, <paramref name="extents"/>) lie: all outside, all at least partly
    /// inside, or some of each.
    /// </summary>
    public CellView Classify(Vector3 center, Vector3 extents, float radius)
    {
        var inside = true;
        if (!Classify(near, center, extents, radius, ref inside)
            || !Classify(far, center, extents, radius, ref inside)
            || !Classify(right, center, extents, radius, ref inside)
            || !Classify(left, center, extents, radius, ref inside)
            || !Classify(top, center, extents, radius, ref inside)
            || !Classify(bottom, center, extents, radius, ref inside))
        {
            return CellView.Outside;
        }

        return inside ? CellView.Inside : CellView.Partial;
    }

    // False when every sphere is wholly outside the plane; clears inside when some centre may be outside it.
    private static bool Classify(Vector4 plane, Vector3 center, Vector3 extents, float radius, ref bool inside)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var distance = Vector3.Dot(normal, center) + plane.W;
        var reach = Vector3.Dot(Vector3.Abs(normal), extents);
        if (distance - reach > radius)
        {
            return false;
        }

        inside &= distance + reach <= 0;
        return true;
    }
}
