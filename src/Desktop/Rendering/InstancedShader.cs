using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The world's shader (see <see cref="LitShader"/>) for many copies of one mesh in one draw: each
/// copy brings its world matrix, and in that matrix's unused bottom row its material's colour, so
/// copies of any colour share a draw. Lighting, world-laid textures and emission are as in the lit
/// shader. It draws with its own calls from an <see cref="InstanceBuffer"/>, not through raylib's
/// instanced draw, which makes and frees a buffer on every call.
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

    private const int GlFloat = 0x1406;

    private readonly Shader shader;
    private readonly int copyLocation;
    private readonly int mvpLocation;
    private readonly int textureLocation;
    private readonly int emissionLocation;
    private readonly int worldUvLocation;
    private readonly uint white = Rlgl.GetTextureIdDefault();

    public unsafe InstancedShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, SurfaceShading.FragmentSource);
        copyLocation = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        mvpLocation = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        textureLocation = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        emissionLocation = Raylib.GetShaderLocation(shader, "emission");
        worldUvLocation = Raylib.GetShaderLocation(shader, "worldUv");
        var sun = LitShader.SunDirection;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), &sun, ShaderUniformDataType.Vec3);
        var shares = new Vector2(LitShader.Ambient, LitShader.SunShare);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightShares"), &shares, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The matrix a copy is sent with: <paramref name="world"/> as the shader reads it from the copy
    /// buffer's bytes (the transpose of the engine's row-vector matrix), <paramref name="tint"/> in the
    /// column the engine's matrix leaves unused, which becomes the shader's bottom row.
    /// </summary>
    public static Matrix4x4 CopyMatrix(Matrix4x4 world, GameEngine.Rendering.Color tint)
    {
        var copy = world;
        copy.M14 = tint.R;
        copy.M24 = tint.G;
        copy.M34 = tint.B;
        copy.M44 = tint.A;
        return copy;
    }

    /// <summary>
    /// Takes the shader into use for a run of <see cref="Draw"/> calls, inside the 3D pass: the view
    /// and projection as the 3D pass holds them, untextured. End the run with <see cref="End"/>.
    /// </summary>
    public unsafe void Begin()
    {
        Rlgl.EnableShader(shader.Id);

        // As raylib's own mesh draw works the matrix out, so the pictures match its to the bit.
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(mvpLocation, Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        var slot = 0;
        Rlgl.SetUniform(textureLocation, &slot, (int)ShaderUniformDataType.Int, 1);
        ClearTexture();
    }

    public unsafe void SetEmission(GameEngine.Rendering.Color emission)
    {
        var glow = new Vector4(emission.R, emission.G, emission.B, emission.A);
        Raylib.SetShaderValue(shader, emissionLocation, &glow, ShaderUniformDataType.Vec4);
    }

    /// <inheritdoc cref="LitShader.SetWorldTexture"/>
    public void SetWorldTexture(Texture2D texture, Vector2 origin, float tileSize) => SetWorldTexture(texture.Id, origin, tileSize);

    public void ClearTexture() => SetWorldTexture(white, Vector2.Zero, 1);

    /// <summary>
    /// Draws <paramref name="count"/> copies of <paramref name="part"/> whose matrices lie in
    /// <paramref name="copies"/> from copy <paramref name="start"/> on.
    /// </summary>
    public unsafe void Draw(Raylib_cs.Mesh part, InstanceBuffer copies, int start, int count)
    {
        Rlgl.EnableVertexArray(part.VaoId);
        Rlgl.EnableVertexBuffer(copies.Id);
        for (var column = 0; column < 4; column++)
        {
            var location = (uint)(copyLocation + column);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, InstanceBuffer.CopyBytes, (start * InstanceBuffer.CopyBytes) + (column * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        if (part.Indices is not null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, part.VertexCount, count);
        }
    }

    /// <summary>Leaves the state as the library's own draws expect it: no vertex array, buffer, texture or shader bound.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private unsafe void SetWorldTexture(uint texture, Vector2 origin, float tileSize)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        var mapping = new Vector3(origin, 1f / tileSize);
        Raylib.SetShaderValue(shader, worldUvLocation, &mapping, ShaderUniformDataType.Vec3);
    }
}
