using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;

namespace Korvel.Scenes.Ui;

/// <summary>The game's bundled typeface, shipped in the program's assets folder.</summary>
public static class GameFonts
{
    /// <summary>Makes the shipped family every label's default, loading it on the first call.</summary>
    public static FontFamily Install()
    {
        if (Label.defaultFont is { } installed) return installed;
        string folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        FontFamily family = FontFamily.Load(Path.Combine(folder, "Quicksand-Regular.ttf"), Path.Combine(folder, "Quicksand-Bold.ttf"));
        Label.defaultFont = family;
        return family;
    }
}
