using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;

namespace Korvel.Scenes.Ui;

/// <summary>The game's bundled typeface.</summary>
public static class GameFonts
{
    /// <summary>Loads the family from the assets' font folder and makes it every label's default.</summary>
    public static FontFamily Install(string fontsFolder)
    {
        FontFamily family = FontFamily.Load(Path.Combine(fontsFolder, "Quicksand-Regular.ttf"), Path.Combine(fontsFolder, "Quicksand-Bold.ttf"));
        Label.defaultFont = family;
        return family;
    }
}
