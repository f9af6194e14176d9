using System.Numerics;
using Korvel.Engine.Gui.Text;

namespace Korvel.Engine.Tests.Text;

/// <summary>The game's bundled family, loaded afresh so that every test starts with an empty atlas.</summary>
internal static class ShippedFonts
{
    public static string folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static FontFace Regular() => FontFace.FromFile(Path.Combine(folder, "Quicksand-Regular.ttf"));

    public static FontFamily Family() =>
        FontFamily.Load(Path.Combine(folder, "Quicksand-Regular.ttf"), Path.Combine(folder, "Quicksand-Bold.ttf"));

    /// <summary>Settings for a text in a roomy box at one pixel per unit.</summary>
    public static TextSettings Settings(FontFamily family, string text) =>
        new() { family = family, text = text, fontSize = 40f, size = new Vector2(1000f, 600f), pixelsPerUnit = 1f };

    public static TextLayout Laid(in TextSettings settings)
    {
        var layout = new TextLayout();
        layout.Update(settings);
        return layout;
    }
}
