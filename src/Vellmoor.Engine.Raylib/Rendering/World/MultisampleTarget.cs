namespace Vellmoor.Engine.Raylib;

using System.Runtime.InteropServices;
using Raylib_cs;

/// <summary>
/// A framebuffer with four samples a pixel, colour and depth, that a camera draws into and that is then resolved
/// into the screen or a picture. raylib makes no such buffer, so the few GL calls it needs are looked up here.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    const int Samples = 4;
    const uint Renderbuffer = 0x8D41, Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const uint Rgba8 = 0x8058, Depth24 = 0x81A6, ColourAttachment = 0x8CE0, DepthAttachment = 0x8D00, Complete = 0x8CD5;
    const uint ColourBit = 0x4000, Nearest = 0x2600;

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    static extern nint GetProcAddress(byte* name);

    static nint Find(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            nint f = GetProcAddress(p);
            return f != 0 ? f : throw new InvalidOperationException($"The GL driver has no {name}");
        }
    }

    readonly delegate* unmanaged<int, uint*, void> genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
    readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
    readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer");
    readonly delegate* unmanaged<uint, int, uint, int, int, void> storage = (delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample");
    readonly delegate* unmanaged<uint, uint, uint, uint, void> attach = (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glFramebufferRenderbuffer");
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer");
    readonly delegate* unmanaged<uint, uint> status = (delegate* unmanaged<uint, uint>)Find("glCheckFramebufferStatus");

    uint framebuffer, colour, depth;
    int width, height;

    /// <summary>The buffer as raylib's texture mode takes it: only its id and size are read.</summary>
    public RenderTexture2D target => new() { Id = framebuffer, Texture = new Raylib_cs.Texture2D { Width = width, Height = height } };

    /// <summary>Makes the buffer width × height, keeping it when it already is.</summary>
    public void Fit(int width, int height)
    {
        if (framebuffer != 0 && this.width == width && this.height == height) return;
        Release();
        (this.width, this.height) = (width, height);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        colour = Storage(Rgba8, ColourAttachment);
        depth = Storage(Depth24, DepthAttachment);
        bool complete = status(Framebuffer) == Complete;
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException($"The GL driver cannot draw into a {width}×{height} buffer of {Samples} samples");
    }

    uint Storage(uint format, uint attachment)
    {
        uint id;
        genRenderbuffers(1, &id);
        bindRenderbuffer(Renderbuffer, id);
        storage(Renderbuffer, Samples, format, width, height);
        attach(Framebuffer, attachment, Renderbuffer, id);
        bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    /// <summary>Averages the samples into the framebuffer <paramref name="into"/> (0 the window's own).</summary>
    public void Resolve(uint into)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, into);
        blit(0, 0, width, height, 0, 0, width, height, ColourBit, Nearest);
        Rlgl.DisableFramebuffer();
    }

    void Release()
    {
        if (framebuffer == 0) return;
        uint[] buffers = [colour, depth];
        fixed (uint* p = buffers) deleteRenderbuffers(2, p);
        Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
    }

    public void Dispose() => Release();
}
