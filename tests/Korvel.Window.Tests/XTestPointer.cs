using System.Numerics;
using System.Runtime.InteropServices;

namespace Korvel.Window.Tests;

/// <summary>
/// The pointer as another X client drives it through the XTest extension, as xdotool does: moves, presses and
/// releases of the primary button over one window, each flushed to the server before the call returns.
/// </summary>
sealed class XTestPointer : IDisposable
{
    const string X11 = "libX11.so.6", Xtst = "libXtst.so.6";
    const int PrimaryButton = 1, CurrentScreen = -1;

    readonly nint m_display;
    readonly nint m_window;
    readonly int m_height;

    XTestPointer(nint display, nint window, int height)
    {
        m_display = display;
        m_window = window;
        m_height = height;
    }

    /// <summary>The X server takes input from other clients through XTest.</summary>
    public static bool Available()
    {
        nint display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY")!);
        if (display == 0) return false;
        try
        {
            return XTestQueryExtension(display, out _, out _, out _, out _) != 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The pointer over the window titled <paramref name="title"/>, <paramref name="height"/> pixels high.</summary>
    public static XTestPointer Over(string title, int height)
    {
        nint display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY")!);
        Assert.NotEqual(0, display);
        nint window = OtherClient.Find(display, XDefaultRootWindow(display), title);
        Assert.NotEqual(0, window);
        return new XTestPointer(display, window, height);
    }

    /// <summary>Moves to a point of the window in the game's screen pixels (origin bottom-left, y up).</summary>
    public void MoveTo(Vector2 screen)
    {
        XTranslateCoordinates(m_display, m_window, XDefaultRootWindow(m_display), (int)screen.X, m_height - (int)screen.Y,
            out int x, out int y, out _);
        XTestFakeMotionEvent(m_display, CurrentScreen, x, y, 0);
        XSync(m_display, 0);
    }

    public void Press() => Button(down: true);

    public void Release() => Button(down: false);

    /// <summary>Moves to <paramref name="screen"/>, then presses and releases in one burst, as a touchpad's tap comes.</summary>
    public void Tap(Vector2 screen)
    {
        MoveTo(screen);
        XTestFakeButtonEvent(m_display, PrimaryButton, 1, 0);
        XTestFakeButtonEvent(m_display, PrimaryButton, 0, 0);
        XSync(m_display, 0);
    }

    public void Dispose() => XCloseDisplay(m_display);

    void Button(bool down)
    {
        XTestFakeButtonEvent(m_display, PrimaryButton, down ? 1 : 0, 0);
        XSync(m_display, 0);
    }

    [DllImport(X11)]
    static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    static extern nint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    static extern int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);

    [DllImport(X11)]
    static extern int XSync(nint display, int discard);

    [DllImport(X11)]
    static extern int XCloseDisplay(nint display);

    [DllImport(Xtst)]
    static extern int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport(Xtst)]
    static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport(Xtst)]
    static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
