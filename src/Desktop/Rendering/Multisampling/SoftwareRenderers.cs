namespace Desktop.Rendering.Multisampling;

/// <summary>
/// Tells an OpenGL renderer that rasterises on the CPU from a GPU by the name it reports. On those the
/// multisampled world costs several times the whole frame (measured on llvmpipe at 540×960: the chase
/// falls from about 74 to about 41 frames a second at 4 samples), so anti-aliasing stays off there
/// unless the player asks for it.
/// </summary>
internal static class SoftwareRenderers
{
    private static readonly string[] Names = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "Software Renderer", "GDI Generic"];

    public static bool Draws(string renderer)
    {
        foreach (var name in Names)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
