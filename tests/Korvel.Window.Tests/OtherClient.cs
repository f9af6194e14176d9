using System.Runtime.InteropServices;

namespace Korvel.Window.Tests;

/// <summary>A second X client, as a desktop tool is: it can find a window by its title and destroy it.</summary>
static class OtherClient
{
    const string Library = "libX11.so.6";

    /// <summary>Destroys the window titled <paramref name="title"/> from a connection of its own, as <c>xdotool windowclose</c> does.</summary>
    public static void DestroyWindow(string title)
    {
        nint display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY")!);
        Assert.NotEqual(0, display);
        try
        {
            nint window = Find(display, XDefaultRootWindow(display), title);
            Assert.NotEqual(0, window);
            XDestroyWindow(display, window);
            XSync(display, 0);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The window titled <paramref name="title"/> at or under <paramref name="window"/>; 0 when there is none.</summary>
    public static nint Find(nint display, nint window, string title)
    {
        if (XFetchName(display, window, out nint name) != 0 && name != 0)
        {
            bool match = Marshal.PtrToStringUTF8(name) == title;
            XFree(name);
            if (match) return window;
        }
        if (XQueryTree(display, window, out _, out _, out nint children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                nint found = Find(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), title);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    [DllImport(Library)]
    static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library)]
    static extern nint XDefaultRootWindow(nint display);

    [DllImport(Library)]
    static extern int XFetchName(nint display, nint window, out nint name);

    [DllImport(Library)]
    static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [DllImport(Library)]
    static extern int XDestroyWindow(nint display, nint window);

    [DllImport(Library)]
    static extern int XSync(nint display, int discard);

    [DllImport(Library)]
    static extern int XFree(nint data);

    [DllImport(Library)]
    static extern int XCloseDisplay(nint display);
}
