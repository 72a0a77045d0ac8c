namespace Desktop.Rendering.Multisampling;

/// <summary>
/// A framebuffer whose colour and depth keep several samples a pixel, so the edges of what is drawn
/// into it come out smooth once it is resolved into a plain texture's framebuffer.
/// </summary>
internal sealed unsafe class MultisampleBuffer : IDisposable
{
    private readonly FramebufferFunctions gl;
    private uint framebuffer;
    private uint colour;
    private uint depth;

    private MultisampleBuffer(FramebufferFunctions gl, int width, int height, int samples)
    {
        this.gl = gl;
        Width = width;
        Height = height;
        Samples = samples;
    }

    public uint Id => framebuffer;

    public int Width { get; }

    public int Height { get; }

    public int Samples { get; }

    /// <summary>A buffer of <paramref name="samples"/> samples a pixel, or null when the GPU cannot make it complete.</summary>
    public static MultisampleBuffer? Create(FramebufferFunctions gl, int width, int height, int samples)
    {
        var buffer = new MultisampleBuffer(gl, width, height, samples);
        var previous = 0;
        gl.GetIntegerv(FramebufferFunctions.DrawFramebufferBinding, &previous);
        uint id;
        gl.GenFramebuffers(1, &id);
        buffer.framebuffer = id;
        gl.BindFramebuffer(FramebufferFunctions.Framebuffer, id);
        buffer.colour = buffer.Attach(FramebufferFunctions.Rgba8, FramebufferFunctions.ColorAttachment0);
        buffer.depth = buffer.Attach(FramebufferFunctions.DepthComponent24, FramebufferFunctions.DepthAttachment);
        var complete = gl.CheckFramebufferStatus(FramebufferFunctions.Framebuffer) == FramebufferFunctions.FramebufferComplete;
        gl.BindRenderbuffer(FramebufferFunctions.Renderbuffer, 0);
        gl.BindFramebuffer(FramebufferFunctions.Framebuffer, (uint)previous);
        if (complete)
        {
            return buffer;
        }

        buffer.Dispose();
        return null;
    }

    /// <summary>Averages each pixel's samples into the framebuffer <paramref name="target"/> of the same size, and leaves that bound.</summary>
    public void ResolveInto(uint target)
    {
        gl.BindFramebuffer(FramebufferFunctions.ReadFramebuffer, framebuffer);
        gl.BindFramebuffer(FramebufferFunctions.DrawFramebuffer, target);
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, FramebufferFunctions.ColorBufferBit, FramebufferFunctions.Nearest);
        gl.BindFramebuffer(FramebufferFunctions.Framebuffer, target);
    }

    public void Dispose()
    {
        if (framebuffer == 0)
        {
            return;
        }

        var buffers = stackalloc uint[2] { colour, depth };
        gl.DeleteRenderbuffers(2, buffers);
        var id = framebuffer;
        gl.DeleteFramebuffers(1, &id);
        framebuffer = colour = depth = 0;
    }

    private uint Attach(int format, int attachment)
    {
        uint id;
        gl.GenRenderbuffers(1, &id);
        gl.BindRenderbuffer(FramebufferFunctions.Renderbuffer, id);
        gl.RenderbufferStorageMultisample(FramebufferFunctions.Renderbuffer, Samples, format, Width, Height);
        gl.FramebufferRenderbuffer(FramebufferFunctions.Framebuffer, attachment, FramebufferFunctions.Renderbuffer, id);
        return id;
    }
}
