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
        // XOpenDisplay returns null when it cannot connect, and no other call may be made with a
        // null display.
        Assert.NotEqual(0, display);
        try
        {
            nint window = Find(display, XDefaultRootWindow(display), title);
            Assert.NotEqual(0, window);
            XDestroyWindow(display, window);
            // Xlib queues requests, so this sends the destroy request and waits until the server
            // has handled it. The 0 keeps queued events.
            XSync(display, 0);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// The icon the window titled <paramref name="title"/> announces to the desktop (its _NET_WM_ICON property): each
    /// size with its pixels as 0xAARRGGBB, in the order the window gave them.
    /// </summary>
    public static List<(int width, int height, uint[] argb)> WindowIcon(string title)
    {
        nint display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY")!);
        Assert.NotEqual(0, display);
        try
        {
            nint window = Find(display, XDefaultRootWindow(display), title);
            Assert.NotEqual(0, window);
            nint atom = XInternAtom(display, "_NET_WM_ICON", 1);
            Assert.NotEqual(0, atom);
            const nint AnyPropertyType = 0;
            Assert.Equal(0, XGetWindowProperty(display, window, atom, 0, 1 << 20, 0, AnyPropertyType, out _, out int format, out nuint count, out _, out nint data));
            try
            {
                // Format-32 properties come as longs: width, height, then the pixels, for each size in turn.
                Assert.Equal(32, format);
                var values = new long[(int)count];
                Marshal.Copy(data, values, 0, values.Length);
                var sizes = new List<(int, int, uint[])>();
                for (int at = 0; at < values.Length;)
                {
                    int width = (int)values[at], height = (int)values[at + 1];
                    sizes.Add((width, height, values[(at + 2)..(at + 2 + width * height)].Select(v => (uint)v).ToArray()));
                    at += 2 + width * height;
                }
                return sizes;
            }
            finally
            {
                if (data != 0) XFree(data);
            }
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
    static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(Library)]
    static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint requestedType, out nint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out nint data);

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
