using System.Runtime.InteropServices;

namespace Korvel.Engine.Raylib;

/// <summary>
/// The two GLX extensions that let a window keep its back buffer: whether the renderer is a software one, and copying
/// part of the back buffer to the screen without swapping. Linux only; elsewhere neither is there.
/// </summary>
internal static unsafe partial class Glx
{
    const string Library = "libGL.so.1";
    const int RendererAccelerated = 0x8186;
    const int DrawableWidth = 0x801D;

    static delegate* unmanaged<nint, nint, int, int, int, int, void> s_copySubBuffer;

    /// <summary>
    /// True when the current context draws on the CPU and can copy part of its back buffer to the window; the copy is
    /// then ready for <see cref="CopyToWindow"/>.
    /// </summary>
    public static bool CanCopyFromSoftwareRenderer()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            nint display = glXGetCurrentDisplay();
            if (display == 0) return false;
            string extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, 0)) ?? "";
            if (!Has(extensions, "GLX_MESA_copy_sub_buffer") || !Has(extensions, "GLX_MESA_query_renderer")) return false;
            var query = (delegate* unmanaged<int, uint*, int>)glXGetProcAddressARB("glXQueryCurrentRendererIntegerMESA");
            uint accelerated = 1;
            if (query == null || query(RendererAccelerated, &accelerated) == 0 || accelerated != 0) return false;
            s_copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)glXGetProcAddressARB("glXCopySubBufferMESA");
            return s_copySubBuffer != null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Shows a rectangle of the back buffer (pixels, origin bottom-left) in the window; the back buffer is kept.</summary>
    public static void CopyToWindow(PixelRect rect) =>
        s_copySubBuffer(glXGetCurrentDisplay(), glXGetCurrentDrawable(), rect.x, rect.y, rect.width, rect.height);

    /// <summary>Asks the X server about the window; a window destroyed by another program answers with an X error.</summary>
    public static void CheckWindow() => glXQueryDrawable(glXGetCurrentDisplay(), glXGetCurrentDrawable(), DrawableWidth, out _);

    /// <summary>The X connection of the current context, which is the window's own; 0 where there is none (no GLX).</summary>
    public static nint CurrentDisplay()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            return glXGetCurrentDisplay();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>The address of an OpenGL function of the current context's driver; 0 where it has none.</summary>
    public static nint ProcAddress(string name) => glXGetProcAddressARB(name);

    static bool Has(string extensions, string name) => $" {extensions} ".Contains($" {name} ", StringComparison.Ordinal);

    [LibraryImport(Library)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Library)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(Library)]
    private static partial void glXQueryDrawable(nint display, nint drawable, int attribute, out uint value);

    [LibraryImport(Library)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);
}
