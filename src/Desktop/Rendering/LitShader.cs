using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The one shader of the world: vertex colour times the material colour, lit by a fixed sun
/// (ambient plus a share of the sun by the world normal), times the material's texture, plus the
/// material's emission. Lighting uses the world normal, so a turning car keeps its sunny side
/// towards the sun. Textures are laid by world position on x–z (ground textures: see
/// <see cref="Ground.WorldTextureMapping"/>); untextured draws sample the 1×1 white texture.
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
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec2 lightShares;
        uniform vec3 worldUv;
        out vec4 fragColor;
        out vec2 fragUv;
        void main()
        {
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float light = lightShares.x + lightShares.y * max(dot(normal, sunDirection), 0.0);
            vec4 base = vertexColor * colDiffuse;
            fragColor = vec4(base.rgb * light, base.a);
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragUv = (world.xz - worldUv.xy) * worldUv.z;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly int emissionLocation;
    private readonly int worldUvLocation;
    private readonly Texture2D white;

    public unsafe LitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, SurfaceShading.FragmentSource);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        emissionLocation = Raylib.GetShaderLocation(shader, "emission");
        worldUvLocation = Raylib.GetShaderLocation(shader, "worldUv");
        var sun = SunDirection;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), &sun, ShaderUniformDataType.Vec3);
        var shares = new Vector2(Ambient, SunShare);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightShares"), &shares, ShaderUniformDataType.Vec2);
        SetWorldTexture(white, Vector2.Zero, 1);
    }

    /// <summary>The material every world draw uses; its colour, emission and texture are set per draw.</summary>
    public Material Material { get; }

    public unsafe void SetSurface(GameEngine.Rendering.Color color, GameEngine.Rendering.Color emission)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorBytes.ToRaylib(color);
        var glow = new Vector4(emission.R, emission.G, emission.B, emission.A);
        Raylib.SetShaderValue(Material.Shader, emissionLocation, &glow, ShaderUniformDataType.Vec4);
    }

    /// <summary>Lays <paramref name="texture"/> over the world, one repeat every <paramref name="tileSize"/> units from <paramref name="origin"/> (x, z).</summary>
    public unsafe void SetWorldTexture(Texture2D texture, Vector2 origin, float tileSize)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var mapping = new Vector3(origin, 1f / tileSize);
        Raylib.SetShaderValue(Material.Shader, worldUvLocation, &mapping, ShaderUniformDataType.Vec3);
    }

    /// <summary>Back to untextured drawing.</summary>
    public void ClearTexture() => SetWorldTexture(white, Vector2.Zero, 1);

    public unsafe void Dispose()
    {
        // The white texture is raylib's own default; the material must not free it.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.UnloadMaterial(Material);
    }
}
