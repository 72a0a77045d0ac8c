using System.Numerics;
using GameEngine.Effects;
using GameEngine.Rendering;

namespace Desktop.Rendering.Effects;

/// <summary>Particles as squares that face the camera: the camera's right and up span them, so they never turn edge-on.</summary>
public static class Billboards
{
    public const int VerticesPerQuad = 4;

    /// <summary>Adds a square of side <see cref="Particle.Size"/> centred on the particle in <paramref name="color"/>, its texture the whole sprite.</summary>
    public static void Append(EffectGeometry geometry, in Particle particle, Color color, Vector3 cameraRight, Vector3 cameraUp)
    {
        var half = particle.Size * 0.5f;
        var right = cameraRight * half;
        var up = cameraUp * half;
        var center = particle.Position;
        var a = geometry.AddVertex(center - right - up, new Vector2(0, 1), color);
        var b = geometry.AddVertex(center + right - up, new Vector2(1, 1), color);
        var c = geometry.AddVertex(center + right + up, new Vector2(1, 0), color);
        var d = geometry.AddVertex(center - right + up, new Vector2(0, 0), color);
        geometry.AddTriangle(a, b, c);
        geometry.AddTriangle(a, c, d);
    }
}
