using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;

namespace Korvel.Kit;

/// <summary>The game's bundled typeface, shipped in the program's assets folder.</summary>
public static class GameFonts
{
    static readonly Lock s_installing = new();

    /// <summary>Makes the shipped family every label's default, loading it on the first call, from whichever thread.</summary>
    public static FontFamily Install() => Install(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));

    /// <summary>
    /// Makes the family in <paramref name="folder"/> every label's default, loading it on the first call; a face that
    /// cannot be read is drawn by the other, or both by the built-in face.
    /// </summary>
    public static FontFamily Install(string folder)
    {
        lock (s_installing)
        {
            if (Label.defaultFont is { } installed) return installed;
            FontFamily family = FontFamily.Load(Path.Combine(folder, "Quicksand-Regular.ttf"), Path.Combine(folder, "Quicksand-Bold.ttf"));
            Label.defaultFont = family;
            return family;
        }
    }
}
