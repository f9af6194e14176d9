using System.Runtime.InteropServices;

namespace Korvel.Engine.Raylib;

/// <summary>
/// Every press and release of the primary button that reaches the window, counted as Xlib reads it from the
/// window's own connection, before raylib sees it: raylib keeps only the button's state after each poll, in which a
/// press and a release read together cancel out. Xlib lets a library replace the conversion of an event type from
/// the wire; the replacement here converts as before and counts. Linux only.
/// </summary>
internal static unsafe partial class X11Buttons
{
    const string Library = "libX11.so.6";
    const int ButtonPress = 4, ButtonRelease = 5;
    const uint PrimaryButton = 1;

    static delegate* unmanaged<nint, XButtonEvent*, nint, int> s_convertPress, s_convertRelease;
    static int s_presses, s_releases;

    /// <summary>
    /// Starts counting on <paramref name="display"/>, the connection the window reads its events from, from zero.
    /// Once per connection: a second time would make the counter its own conversion.
    /// </summary>
    public static void Watch(nint display)
    {
        s_presses = s_releases = 0;
        s_convertPress = XESetWireToEvent(display, ButtonPress, &OnPress);
        s_convertRelease = XESetWireToEvent(display, ButtonRelease, &OnRelease);
    }

    /// <summary>The presses and the releases counted since the last call.</summary>
    public static (int presses, int releases) Take() => (Interlocked.Exchange(ref s_presses, 0), Interlocked.Exchange(ref s_releases, 0));

    // Called by Xlib with the connection locked, on whichever thread reads: it must not call Xlib.
    [UnmanagedCallersOnly]
    static int OnPress(nint display, XButtonEvent* converted, nint wire)
    {
        int kept = s_convertPress(display, converted, wire);
        if (kept != 0 && converted->button == PrimaryButton) Interlocked.Increment(ref s_presses);
        return kept;
    }

    [UnmanagedCallersOnly]
    static int OnRelease(nint display, XButtonEvent* converted, nint wire)
    {
        int kept = s_convertRelease(display, converted, wire);
        if (kept != 0 && converted->button == PrimaryButton) Interlocked.Increment(ref s_releases);
        return kept;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XButtonEvent
    {
        public int type;
        public nuint serial;
        public int sendEvent;
        public nint display;
        public nuint window, root, subwindow;
        public nuint time;
        public int x, y, xRoot, yRoot;
        public uint state;
        public uint button;
        public int sameScreen;
    }

    [LibraryImport(Library)]
    private static partial delegate* unmanaged<nint, XButtonEvent*, nint, int> XESetWireToEvent(
        nint display, int eventType, delegate* unmanaged<nint, XButtonEvent*, nint, int> convert);
}
