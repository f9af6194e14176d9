using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Korvel.Engine.Raylib;

/// <summary>
/// Carries out the runtime's fullscreen request: the window covers its monitor without a border, and goes back to the
/// place and size it had as a window when the request ends. The window's place is remembered as a window's, so that
/// a run that ends in fullscreen still leaves the size to open at next time.
/// </summary>
internal sealed class WindowMode
{
    WindowRect m_windowed;

    /// <summary>The window covers its monitor.</summary>
    public bool fullscreen { get; private set; }

    /// <summary>Where the window is as a window, or was before it went fullscreen.</summary>
    public WindowRect windowed => fullscreen ? m_windowed : Current();

    /// <summary>
    /// Opens in the mode asked for and tells the runtime which one that is; true when the window changed, and its new
    /// size reaches raylib with the window's next events.
    /// </summary>
    public bool Open(Runtime runtime, bool asked)
    {
        fullscreen = false;
        if (asked) Enter();
        runtime.fullscreen = fullscreen;
        return asked;
    }

    /// <summary>Switches to the mode the runtime asks for, when it changed; true when it did (see <see cref="Open"/>).</summary>
    public bool Follow(Runtime runtime)
    {
        if (runtime.fullscreen == fullscreen) return false;
        if (runtime.fullscreen) Enter();
        else Leave();
        return true;
    }

    /// <summary>
    /// Leaves fullscreen before the window closes: raylib keeps its window flags from one window to the next, and
    /// would take a later window for one that covers its monitor.
    /// </summary>
    public void Close()
    {
        if (!fullscreen) return;
        ToggleBorderlessWindowed();
        fullscreen = false;
    }

    void Enter()
    {
        m_windowed = Current();
        ToggleBorderlessWindowed();
        fullscreen = true;
        int monitor = GetCurrentMonitor();
        Log.Info($"RaylibHost - fullscreen on monitor {monitor}, {GetMonitorWidth(monitor)} × {GetMonitorHeight(monitor)}");
    }

    void Leave()
    {
        ToggleBorderlessWindowed();
        SetWindowSize(m_windowed.width, m_windowed.height);
        SetWindowPosition(m_windowed.x, m_windowed.y);
        fullscreen = false;
        Log.Info($"RaylibHost - windowed, {m_windowed.width} × {m_windowed.height} at {m_windowed.x}, {m_windowed.y}");
    }

    static WindowRect Current()
    {
        Vector2 position = GetWindowPosition();
        return new WindowRect((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight());
    }
}
