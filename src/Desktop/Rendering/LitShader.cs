using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The one shader of the world: vertex colour times the material colour, lit by a fixed sun
/// (ambient plus a share of the sun by the world normal), plus the material's emission.
/// Lighting uses the world normal, so a turning car keeps its sunny side towards the sun.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const float Ambient = 0.55f;
    public const float SunShare = 0.45f;

    /// <summary>Towards the sun, in world axes: high up, a little to the right and behind the usual camera.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f));

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec3 sunDirection;
        uniform vec2 lightShares;
        out vec4 fragColor;
        void main()
        {
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float light = lightShares.x + lightShares.y * max(dot(normal, sunDirection), 0.0);
            vec4 base = vertexColor * colDiffuse;
            fragColor = vec4(base.rgb * light + emission.rgb, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int emissionLocation;

    public unsafe LitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
        emissionLocation = Raylib.GetShaderLocation(shader, "emission");
        var sun = SunDirection;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), &sun, ShaderUniformDataType.Vec3);
        var shares = new Vector2(Ambient, SunShare);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightShares"), &shares, ShaderUniformDataType.Vec2);
    }

    /// <summary>The material every world draw uses; its colour and the emission are set per draw.</summary>
    public Material Material { get; }

    public unsafe void SetSurface(GameEngine.Color color, GameEngine.Color emission)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorBytes.ToRaylib(color);
        var glow = new Vector4(emission.R, emission.G, emission.B, emission.A);
        Raylib.SetShaderValue(Material.Shader, emissionLocation, &glow, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadMaterial(Material);
}
