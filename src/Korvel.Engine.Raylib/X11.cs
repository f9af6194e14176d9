using System.Runtime.InteropServices;
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Raylib;

/// <summary>
/// What the window needs from the X server that raylib does not give: whether a display can be reached at all (raylib
/// crashes when it cannot), the desktop's work area, and a protocol error handler that does not end the process when
/// another program destroys the window. Linux only; elsewhere every answer is "nothing to say".
/// </summary>
internal static unsafe partial class X11
{
    const string Library = "libX11.so.6";
    const int ConnectAttempts = 5, ConnectRetryMilliseconds = 40;

    static bool s_handlerInstalled;
    static bool s_failed;

    /// <summary>
    /// An X request failed since the handler was installed. Raylib expects none, so the window can no longer be trusted:
    /// most often another program destroyed it.
    /// </summary>
    public static bool failed => s_failed;

    /// <summary>
    /// A connection to <paramref name="display"/> (the DISPLAY variable), held while the window is open: an X server
    /// that has just lost its last client resets and turns new connections away for a moment, so the window must not
    /// open right after a check that connected and left. Off Linux the connection is 0 and there is no problem.
    /// </summary>
    /// <param name="display">The display's name.</param>
    /// <param name="problem">Why no window can be opened, when the connection is 0 on Linux.</param>
    public static nint Connect(string? display, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return 0;
        if (string.IsNullOrEmpty(display))
        {
            problem = "DISPLAY is not set, so there is no screen to open the window on";
            return 0;
        }
        try
        {
            for (int attempt = 0; attempt < ConnectAttempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(ConnectRetryMilliseconds);
                nint connection = XOpenDisplay(display);
                if (connection != 0) return connection;
            }
        }
        catch (DllNotFoundException)
        {
            problem = $"{Library} is not installed, so no window can be opened";
            return 0;
        }
        problem = $"cannot connect to the X display \"{display}\"";
        return 0;
    }

    /// <summary>Closes a connection from <see cref="Connect"/>; 0 is ignored.</summary>
    public static void Disconnect(nint connection)
    {
        if (connection != 0) XCloseDisplay(connection);
    }

    /// <summary>
    /// The desktop's work area (the screen less panels and docks) as the window manager announces it, in screen
    /// coordinates; none without a connection or when no window manager announces one.
    /// </summary>
    public static (int x, int y, int width, int height)? WorkArea(nint connection)
    {
        if (connection == 0) return null;
        nint atom = XInternAtom(connection, "_NET_WORKAREA", onlyIfExists: 1);
        if (atom == 0) return null;
        const nint Cardinal = 6;
        int status = XGetWindowProperty(connection, XDefaultRootWindow(connection), atom, 0, 4, 0, Cardinal,
            out _, out int format, out nuint count, out _, out nint data);
        if (data == 0) return null;
        try
        {
            // Format-32 properties come as longs; the first four describe the first desktop.
            if (status != 0 || format != 32 || count < 4) return null;
            var values = new ReadOnlySpan<nint>((void*)data, 4);
            return ((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
        }
        finally
        {
            XFree(data);
        }
    }

    /// <summary>
    /// Replaces Xlib's default protocol error handler, which prints the error and exits the process, with one that
    /// logs the first error and notes it in <see cref="failed"/>, so that the game can quit through its own quit path.
    /// </summary>
    public static void InstallErrorHandler()
    {
        s_failed = false;
        if (!OperatingSystem.IsLinux() || s_handlerInstalled) return;
        XSetErrorHandler(&OnError);
        s_handlerInstalled = true;
    }

    // Called by Xlib inside whichever call met the error; the ones that follow the first are its echoes.
    [UnmanagedCallersOnly]
    static int OnError(nint display, XErrorEvent* error)
    {
        if (!s_failed)
            Log.Warning($"X11 - X error {error->errorCode} on request {error->requestCode}.{error->minorCode} (the window was destroyed?); quitting");
        s_failed = true;
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceId;
        public nuint serial;
        public byte errorCode;
        public byte requestCode;
        public byte minorCode;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint requestedType, out nint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out nint data);

    [LibraryImport(Library)]
    private static partial int XFree(nint data);

    [LibraryImport(Library)]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);
}
