using Korvel.Engine.Diagnostics;
using Korvel.Engine.Raylib;
using Korvel.Engine.Services;

namespace Korvel.Desktop;

/// <summary>The window's last position and size, kept in the preference file between runs.</summary>
internal static class WindowPreferences
{
    const string X = "WindowX", Y = "WindowY", Width = "WindowWidth", Height = "WindowHeight";

    /// <summary>Where the window was when it last closed; none when the file holds no complete entry.</summary>
    public static WindowRect? Load(IPreferenceStore store) =>
        store.HasKey(X) && store.HasKey(Y) && store.HasKey(Width) && store.HasKey(Height)
            ? new WindowRect(store.GetInt(X), store.GetInt(Y), store.GetInt(Width), store.GetInt(Height))
            : null;

    /// <summary>Stores and writes <paramref name="placement"/>; a file that cannot be written is logged and the run ends as usual.</summary>
    public static void Save(IPreferenceStore store, WindowRect placement)
    {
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
