namespace Desktop.Rendering;

/// <summary>The surface colour both world shaders give a fragment: its baked colour times its texture, plus the material's glow.</summary>
internal static class SurfaceShading
{
    public const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec4 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragUv);
            finalColor = vec4(fragColor.rgb * texel.rgb + emission.rgb, fragColor.a * texel.a);
        }
        """;
}
