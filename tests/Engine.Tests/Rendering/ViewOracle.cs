using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The test the cameras make, written out in camera space: the bounds' sphere against the four sides and the clip distances.</summary>
internal static class ViewOracle
{
    public static bool SeenByAnyCamera(EngineRuntime runtime, Renderer renderer, float aspect)
    {
        if (!renderer.IsActiveAndEnabled)
        {
            return false;
        }

        var bounds = renderer.WorldBounds;
        var radius = bounds.Extents.Length();
        foreach (var camera in runtime.Rendering.Cameras)
        {
            if (!camera.Draws(renderer.GameObject.Layer))
            {
                continue;
            }

            var p = Vector3.Transform(bounds.Center, camera.ViewMatrix);
            var halfY = camera.FieldOfView * 0.5f * MathF.PI / 180f;
            var halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
            if (p.Z + radius >= camera.NearClip && p.Z - radius <= camera.FarClip
                && (p.X * MathF.Cos(halfX)) - (p.Z * MathF.Sin(halfX)) <= radius
                && (-p.X * MathF.Cos(halfX)) - (p.Z * MathF.Sin(halfX)) <= radius
                && (p.Y * MathF.Cos(halfY)) - (p.Z * MathF.Sin(halfY)) <= radius
                && (-p.Y * MathF.Cos(halfY)) - (p.Z * MathF.Sin(halfY)) <= radius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every renderer's visibility is what the cameras make of its bounds now, and the drawn list holds exactly the seen ones.</summary>
    public static void AssertExact(EngineRuntime runtime, IReadOnlyList<Renderer> renderers, float aspect, string when)
    {
        var seen = 0;
        foreach (var renderer in renderers)
        {
            var expected = SeenByAnyCamera(runtime, renderer, aspect);
            Assert.True(renderer.IsVisible == expected, $"{when}: '{renderer.Name}' at {renderer.Transform.Position} should be {(expected ? "seen" : "unseen")}");
            seen += expected ? 1 : 0;
        }

        Assert.Equal(seen, runtime.Rendering.VisibleRenderers.Count);
    }
}
