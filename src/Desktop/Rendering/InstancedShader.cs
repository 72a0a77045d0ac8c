using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The world's shader (see <see cref="LitShader"/>) for many copies of one mesh in one draw: each
/// copy brings its world matrix, and in that matrix's unused bottom row its material's colour, so
/// copies of any colour share a draw. Lighting, world-laid textures and emission are as in the lit
/// shader.
/// </summary>
internal sealed class InstancedShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec2 lightShares;
        uniform vec3 worldUv;
        out vec4 fragColor;
        out vec2 fragUv;
        void main()
        {
            vec4 tint = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec3 normal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            float light = lightShares.x + lightShares.y * max(dot(normal, sunDirection), 0.0);
            vec4 base = vertexColor * tint;
            fragColor = vec4(base.rgb * light, base.a);
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragUv = (world.xz - worldUv.xy) * worldUv.z;
            gl_Position = mvp * world;
        }
        """;

    private readonly int emissionLocation;
    private readonly int worldUvLocation;
    private readonly Texture2D white;

    public unsafe InstancedShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, SurfaceShading.FragmentSource);

        // The library sends each copy's matrix to the attribute its shader names as the model matrix.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        emissionLocation = Raylib.GetShaderLocation(shader, "emission");
        worldUvLocation = Raylib.GetShaderLocation(shader, "worldUv");
        var sun = LitShader.SunDirection;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), &sun, ShaderUniformDataType.Vec3);
        var shares = new Vector2(LitShader.Ambient, LitShader.SunShare);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightShares"), &shares, ShaderUniformDataType.Vec2);
        SetWorldTexture(white, Vector2.Zero, 1);
    }

    public Material Material { get; }

    /// <summary>The matrix a copy is sent with: <paramref name="world"/> as the library takes it, <paramref name="tint"/> in its bottom row.</summary>
    public static Matrix4x4 CopyMatrix(Matrix4x4 world, GameEngine.Rendering.Color tint)
    {
        var copy = Matrix4x4.Transpose(world);
        copy.M41 = tint.R;
        copy.M42 = tint.G;
        copy.M43 = tint.B;
        copy.M44 = tint.A;
        return copy;
    }

    public unsafe void SetEmission(GameEngine.Rendering.Color emission)
    {
        var glow = new Vector4(emission.R, emission.G, emission.B, emission.A);
        Raylib.SetShaderValue(Material.Shader, emissionLocation, &glow, ShaderUniformDataType.Vec4);
    }

    /// <inheritdoc cref="LitShader.SetWorldTexture"/>
    public unsafe void SetWorldTexture(Texture2D texture, Vector2 origin, float tileSize)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var mapping = new Vector3(origin, 1f / tileSize);
        Raylib.SetShaderValue(Material.Shader, worldUvLocation, &mapping, ShaderUniformDataType.Vec3);
    }

    public void ClearTexture() => SetWorldTexture(white, Vector2.Zero, 1);

    public unsafe void Dispose()
    {
        // The white texture is raylib's own default; the material must not free it.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.UnloadMaterial(Material);
    }
}
