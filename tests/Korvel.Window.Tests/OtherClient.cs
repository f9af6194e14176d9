using System.Runtime.InteropServices;

namespace Korvel.Window.Tests;

/// <summary>A second X client, as a window manager's tool is: it can destroy a window it does not own.</summary>
static class OtherClient
{
    const string Library = "libX11.so.6";

    /// <summary>Destroys <paramref name="window"/> from a connection of its own, as <c>xdotool windowclose</c> does.</summary>
    public static void DestroyWindow(nint window)
    {
        nint display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY")!);
        Assert.NotEqual(0, display);
        XDestroyWindow(display, window);
        XCloseDisplay(display);
    }

    [DllImport(Library)]
    static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library)]
    static extern int XDestroyWindow(nint display, nint window);

    [DllImport(Library)]
    static extern int XCloseDisplay(nint display);
}
