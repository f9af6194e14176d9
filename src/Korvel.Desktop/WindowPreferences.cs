using Korvel.Engine.Diagnostics;
using Korvel.Engine.Raylib;
using Korvel.Engine.Services;

namespace Korvel.Desktop;

/// <summary>The window's last position and size as a window, and whether it covered the screen, kept in the preference file between runs.</summary>
internal static class WindowPreferences
{
    const string X = "WindowX", Y = "WindowY", Width = "WindowWidth", Height = "WindowHeight", Fullscreen = "Fullscreen";

    /// <summary>Where the window was when it last closed; none when the file holds no complete entry.</summary>
    public static WindowRect? Load(IPreferenceStore store) =>
        store.HasKey(X) && store.HasKey(Y) && store.HasKey(Width) && store.HasKey(Height)
            ? new WindowRect(store.GetInt(X), store.GetInt(Y), store.GetInt(Width), store.GetInt(Height))
            : null;

    /// <summary>The window closed covering the screen; an entry that is no whole number counts as a window.</summary>
    public static bool LoadFullscreen(IPreferenceStore store) => store.GetInt(Fullscreen) != 0;

    /// <summary>
    /// Stores and writes <paramref name="placement"/> and the <paramref name="fullscreen"/> mode; a file that cannot be
    /// written is logged and the run ends as usual.
    /// </summary>
    public static void Save(IPreferenceStore store, WindowRect placement, bool fullscreen)
    {
        store.SetInt(Fullscreen, fullscreen ? 1 : 0);
        store.SetInt(X, placement.x);
        store.SetInt(Y, placement.y);
        store.SetInt(Width, placement.width);
        store.SetInt(Height, placement.height);
        try
        {
            store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"WindowPreferences - the window's place was not saved: {e.Message}");
        }
    }
}
