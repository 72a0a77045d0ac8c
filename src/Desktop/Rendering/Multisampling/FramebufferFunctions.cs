/*
 * Binds OpenGL entry points at run time and keeps them as raw function pointers, next to the enum
 * values passed to them. Load is the way in: it opens the GL library, asks its look-up function
 * for each call by name, and hands back an instance only if no look-up came back zero.
 * MultisampleBuffer then calls through these pointers to make, resolve and free its framebuffer.
 * Renderer and MostSamples are small queries over the same pointers, so they too need a current GL
 * context on the calling thread.
 */
using System.Runtime.InteropServices;

namespace Desktop.Rendering.Multisampling;

/// <summary>
/// The OpenGL calls a multisampled framebuffer needs that raylib does not wrap (its framebuffers take
/// only single-sample textures), looked up through the GL library of the window's context. Null where
/// that library or one of the calls is missing, so the caller draws without anti-aliasing there.
/// </summary>
internal sealed unsafe class FramebufferFunctions
{
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0;
    public const int DepthAttachment = 0x8D00;
    public const int FramebufferComplete = 0x8CD5;
    public const int ColorBufferBit = 0x4000;
    public const int Nearest = 0x2600;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent24 = 0x81A6;
    public const int MaxSamples = 0x8D57;
    public const int DrawFramebufferBinding = 0x8CA6;
    public const int RendererName = 0x1F01;

    /// <summary>
    /// A Linux shared-object name; where the loader finds no such library, Load returns null with a
    /// problem text instead of throwing.
    /// </summary>
    private const string GlLibrary = "libGL.so.1";

    /// <summary>
    /// Private, so an instance comes only from Load and holders of one need not test its pointers
    /// for null.
    /// </summary>
    private FramebufferFunctions()
    {
    }

    /// <summary>
    /// The parameter types of each pointer must match the C signature of the GL call exactly: the
    /// casts in Load are unchecked, and a wrong one corrupts the call rather than failing to
    /// compile.
    /// </summary>
    public delegate* unmanaged<int, uint*, void> GenFramebuffers { get; private init; }

    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; private init; }

    public delegate* unmanaged<int, uint, void> BindFramebuffer { get; private init; }

    public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; private init; }

    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; private init; }

    public delegate* unmanaged<int, uint, void> BindRenderbuffer { get; private init; }

    public delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample { get; private init; }

    public delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer { get; private init; }

    public delegate* unmanaged<int, int> CheckFramebufferStatus { get; private init; }

    public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer { get; private init; }

    public delegate* unmanaged<int, int*, void> GetIntegerv { get; private init; }

    public delegate* unmanaged<int, byte*> GetString { get; private init; }

    /// <summary>The calls of the current context, or null with <paramref name="problem"/> saying what is missing.</summary>
    public static FramebufferFunctions? Load(out string? problem)
    {
        problem = null;
        // The second test runs only if the library opened, as it needs the handle. The handle is
        // not freed here, since the pointers kept lead into loaded driver code.
        if (!NativeLibrary.TryLoad(GlLibrary, out var library)
            || !NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out var lookUpAddress))
        {
            problem = $"{GlLibrary} with glXGetProcAddressARB is not there";
            return null;
        }

        var lookUp = (delegate* unmanaged<byte*, nint>)lookUpAddress;
        var missing = default(string);
        nint Find(string name)
        {
            // The native side reads up to a zero byte, which GetBytes does not add: "glGetString"
            // goes out as 12 bytes, 11 letters and the terminator.
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* text = bytes)
            {
                var address = lookUp(text);
                if (address == 0)
                {
                    // Keeps the first failure only: with glGenFramebuffers and glBlitFramebuffer
                    // both absent, the problem names glGenFramebuffers, which is looked up
                    // earlier.
                    missing ??= name;
                }

                return address;
            }
        }

        var functions = new FramebufferFunctions
        {
            GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers"),
            DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers"),
            BindFramebuffer = (delegate* unmanaged<int, uint, void>)Find("glBindFramebuffer"),
            GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers"),
            DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers"),
            BindRenderbuffer = (delegate* unmanaged<int, uint, void>)Find("glBindRenderbuffer"),
            RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Find("glRenderbufferStorageMultisample"),
            FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Find("glFramebufferRenderbuffer"),
            CheckFramebufferStatus = (delegate* unmanaged<int, int>)Find("glCheckFramebufferStatus"),
            BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find("glBlitFramebuffer"),
            GetIntegerv = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv"),
            GetString = (delegate* unmanaged<int, byte*>)Find("glGetString"),
        };

        // Must come after the initializer above, whose Find calls set this as a side effect.
        if (missing is not null)
        {
            problem = $"the GL library has no {missing}";
            return null;
        }

        return functions;
    }

    /// <summary>The renderer's name as the driver gives it (for example "llvmpipe (LLVM 19.1.7, 256 bits)"); empty when it gives none.</summary>
    public string Renderer()
    {
        // The driver owns these bytes; the string constructor copies them up to the terminating
        // zero, so the result can be kept.
        var name = GetString(RendererName);
        return name is null ? "" : new string((sbyte*)name);
    }

    /// <summary>The most samples a pixel the GPU offers for a renderbuffer.</summary>
    public int MostSamples()
    {
        // Starts at zero so that a query which writes nothing yields 0 samples.
        var samples = 0;
        GetIntegerv(MaxSamples, &samples);
        return samples;
    }
}
