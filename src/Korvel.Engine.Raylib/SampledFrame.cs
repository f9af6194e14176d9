using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Raylib;

/// <summary>
/// A framebuffer with four samples a pixel that the scene is drawn into, its pixels averaged into the window's
/// framebuffer afterwards, only where they were drawn. A window asked for multisampling averages its whole
/// framebuffer every time it is shown, which a software renderer pays for on every frame however little changed.
/// Linux only (the functions come through GLX); elsewhere the window's own multisampling serves.
/// </summary>
internal sealed unsafe class SampledFrame : IDisposable
{
    const int Samples = 4;
    const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    const uint ColorAttachment = 0x8CE0, DepthAttachment = 0x8D00, Rgba8 = 0x8058, Depth24 = 0x81A6;
    const uint FramebufferComplete = 0x8CD5, ColorBufferBit = 0x4000, Nearest = 0x2600;

    readonly delegate* unmanaged<int, uint*, void> m_genFramebuffers, m_genRenderbuffers, m_deleteFramebuffers, m_deleteRenderbuffers;
    readonly delegate* unmanaged<uint, uint, void> m_bindFramebuffer, m_bindRenderbuffer;
    readonly delegate* unmanaged<uint, int, uint, int, int, void> m_renderbufferStorageMultisample;
    readonly delegate* unmanaged<uint, uint, uint, uint, void> m_framebufferRenderbuffer;
    readonly delegate* unmanaged<uint, uint> m_checkFramebufferStatus;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> m_blitFramebuffer;
    uint m_framebuffer, m_color, m_depth;
    (int width, int height) m_size;

    SampledFrame(Func<string, nint> proc)
    {
        m_genFramebuffers = (delegate* unmanaged<int, uint*, void>)proc("glGenFramebuffers");
        m_genRenderbuffers = (delegate* unmanaged<int, uint*, void>)proc("glGenRenderbuffers");
        m_deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)proc("glDeleteFramebuffers");
        m_deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)proc("glDeleteRenderbuffers");
        m_bindFramebuffer = (delegate* unmanaged<uint, uint, void>)proc("glBindFramebuffer");
        m_bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)proc("glBindRenderbuffer");
        m_renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)proc("glRenderbufferStorageMultisample");
        m_framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)proc("glFramebufferRenderbuffer");
        m_checkFramebufferStatus = (delegate* unmanaged<uint, uint>)proc("glCheckFramebufferStatus");
        m_blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)proc("glBlitFramebuffer");
    }

    /// <summary>Whether the window leaves multisampling to a <see cref="SampledFrame"/>: decided before the window opens.</summary>
    public static bool replacesWindowSamples => OperatingSystem.IsLinux();

    /// <summary>A frame for the current context, or none (after an error line) when its driver lacks a function it needs.</summary>
    public static SampledFrame? Create()
    {
        var frame = new SampledFrame(Glx.ProcAddress);
        if (frame.m_genFramebuffers != null && frame.m_genRenderbuffers != null && frame.m_deleteFramebuffers != null
            && frame.m_deleteRenderbuffers != null && frame.m_bindFramebuffer != null && frame.m_bindRenderbuffer != null
            && frame.m_renderbufferStorageMultisample != null && frame.m_framebufferRenderbuffer != null
            && frame.m_checkFramebufferStatus != null && frame.m_blitFramebuffer != null) return frame;
        Log.Error("SampledFrame - the GL driver lacks multisampled framebuffers: drawing without smoothed edges");
        return null;
    }

    /// <summary>
    /// Draws go to the samples from now on, which hold <paramref name="width"/> × <paramref name="height"/> pixels;
    /// false when they were made anew at that size and hold nothing yet. Call with raylib's batch drawn.
    /// </summary>
    public bool Begin(int width, int height)
    {
        bool kept = (width, height) == m_size && m_framebuffer != 0;
        if (!kept) Make(width, height);
        m_bindFramebuffer(Framebuffer, m_framebuffer);
        return kept;
    }

    /// <summary>Averages the samples of <paramref name="rect"/> into the window's framebuffer and draws there again. Call with raylib's batch drawn.</summary>
    public void End(PixelRect rect)
    {
        m_bindFramebuffer(ReadFramebuffer, m_framebuffer);
        m_bindFramebuffer(DrawFramebuffer, 0);
        if (!rect.isEmpty)
            m_blitFramebuffer(rect.x, rect.y, rect.right, rect.top, rect.x, rect.y, rect.right, rect.top, ColorBufferBit, Nearest);
        m_bindFramebuffer(Framebuffer, 0);
    }

    public void Dispose() => Free();

    void Make(int width, int height)
    {
        Free();
        m_size = (width, height);
        uint id;
        m_genFramebuffers(1, &id);
        m_framebuffer = id;
        m_color = Storage(Rgba8, width, height);
        m_depth = Storage(Depth24, width, height);
        m_bindFramebuffer(Framebuffer, m_framebuffer);
        m_framebufferRenderbuffer(Framebuffer, ColorAttachment, Renderbuffer, m_color);
        m_framebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, m_depth);
        uint status = m_checkFramebufferStatus(Framebuffer);
        m_bindFramebuffer(Framebuffer, 0);
        if (status != FramebufferComplete) Log.Error($"SampledFrame - the multisampled framebuffer is incomplete (status 0x{status:X})");
    }

    uint Storage(uint format, int width, int height)
    {
        uint id;
        m_genRenderbuffers(1, &id);
        m_bindRenderbuffer(Renderbuffer, id);
        m_renderbufferStorageMultisample(Renderbuffer, Samples, format, width, height);
        m_bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    void Free()
    {
        if (m_framebuffer == 0) return;
        uint framebuffer = m_framebuffer, color = m_color, depth = m_depth;
        m_deleteFramebuffers(1, &framebuffer);
        m_deleteRenderbuffers(1, &color);
        m_deleteRenderbuffers(1, &depth);
        (m_framebuffer, m_color, m_depth, m_size) = (0, 0, 0, (0, 0));
    }
}
