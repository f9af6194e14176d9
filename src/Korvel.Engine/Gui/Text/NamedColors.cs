/*
 * Maps a fixed set of names to colours by scanning a small table from the top, so that
 * RichTextParser can resolve a colour value that does not start with a hash sign.
 */
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui.Text;

/// <summary>The colour names a colour tag accepts besides hexadecimal values (the usual web colours).</summary>
internal static class NamedColors
{
    /// <summary>
    /// The web meanings hold here: green is the half-bright 0, 128, 0 and lime the full 0, 255, 0.
    /// Both spellings of grey need their own row.
    /// </summary>
    static readonly (string name, Color color)[] s_colors =
    [
        ("white", Color.FromBytes(255, 255, 255)),
        ("black", Color.FromBytes(0, 0, 0)),
        ("red", Color.FromBytes(255, 0, 0)),
        ("green", Color.FromBytes(0, 128, 0)),
        ("lime", Color.FromBytes(0, 255, 0)),
        ("blue", Color.FromBytes(0, 0, 255)),
        ("yellow", Color.FromBytes(255, 255, 0)),
        ("orange", Color.FromBytes(255, 165, 0)),
        ("cyan", Color.FromBytes(0, 255, 255)),
        ("magenta", Color.FromBytes(255, 0, 255)),
        ("purple", Color.FromBytes(128, 0, 128)),
        ("grey", Color.FromBytes(128, 128, 128)),
        ("gray", Color.FromBytes(128, 128, 128)),
    ];

    /// <summary>The colour called <paramref name="name"/>, in any letter case.</summary>
    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        foreach ((string candidate, Color value) in s_colors)
        {
            // The whole name must match; surrounding spaces are not trimmed, so a padded name is
            // not found.
            if (!name.Equals(candidate, StringComparison.OrdinalIgnoreCase)) continue;
            color = value;
            return true;
        }
        color = default;
        return false;
    }
}
