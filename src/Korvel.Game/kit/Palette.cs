using Korvel.Engine.Rendering;

namespace Korvel.Kit;

/// <summary>The colours of every screen: warm paper, ink and a few crayon accents that sit well on the table.</summary>
public static class Palette
{
    /// <summary>Panels and cards.</summary>
    public static readonly Color paper = Hex(0xFFF8EC);
    /// <summary>A panel's inner, darker band.</summary>
    public static readonly Color paperShade = Hex(0xF3E6D0);
    /// <summary>Text and outlines.</summary>
    public static readonly Color ink = Hex(0x5B4636);
    /// <summary>Secondary text.</summary>
    public static readonly Color inkSoft = Hex(0x9A8470);
    /// <summary>The main action.</summary>
    public static readonly Color coral = Hex(0xF0806A);
    /// <summary>Positive and secondary actions.</summary>
    public static readonly Color teal = Hex(0x48ADA2);
    /// <summary>Coins and stars.</summary>
    public static readonly Color gold = Hex(0xF6C453);
    /// <summary>Calm accents, locked worlds.</summary>
    public static readonly Color slate = Hex(0x8E9AAF);
    /// <summary>The soft shadow under panels.</summary>
    public static readonly Color shadow = new(0.22f, 0.14f, 0.08f, 0.28f);
    /// <summary>The veil behind a popup.</summary>
    public static readonly Color dim = new(0.16f, 0.11f, 0.07f, 0.55f);
    /// <summary>The ring around what the keyboard or the pad has in focus.</summary>
    public static readonly Color focus = Hex(0xF6C453);
    /// <summary>Text on coloured buttons.</summary>
    public static readonly Color onAccent = Hex(0xFFFDF8);

    static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
